/*
 * Runs the flying offer from schedule to reward. ArmOffer picks a schedule and the first launch
 * second whenever the counters are reset, and SetTimeText calls MoveFlyMagicWand when the clock
 * reaches that second. A tap hides the figure and plays the video, and OnOfferVideoEnded pays the
 * keys and records the use. The schedule and its position are fields of the window, while the
 * levels of the last offer and last watched video, the use count and its time stamp are kept in
 * StorageSolitaire.
 */
using Gameplay.UI;

namespace Velka.GameScreen;

// The flying key, which crosses the table at set seconds of a game and pays keys for a video.
public sealed partial class UISolitaireMainController
{
    private const int NoOffer = -1;
    private const int OfferSoundId = 206;
    private const int OfferAboveWindow = 2;
    private const float OfferTurnsAtX = 300;
    private const float OfferCrossingTime = 30;

    private static readonly Vector3 OfferParking = new(-560, 400, 0);
    private static readonly Vector3 OfferStart = new(-600, 400, 0);

    private Button _flyMagicWand = null!;
    private LocalizeTextLabel flyWingsNum = null!;
    private BoneFigure _skeletalMagicWand = null!;
    private Animator flyKeyAnimator = null!;
    private Image flyKeyImage = null!;
    private TableWingRV? wingRvConfig;
    private int FlyMagicWandCount;
    private bool isBuyMasetCard;

    /// <summary>The second of the game clock at which the next offer launches; -1 for none.</summary>
    public int FlyMagicWandTime { get; private set; } = NoOffer;

    private static StorageSolitaire Progress => StorageManager.Instance.GetStorage<StorageSolitaire>();

    public void ResetFlyMagicWand()
    {
        // The crossing loops forever, so it must be killed before parking or it would move the
        // figure away again.
        _flyMagicWand.Node.KillTweens();
        _flyMagicWand.Node.LocalPosition = OfferParking;
        _flyMagicWand.Node.SetActive(false);
    }

    /// <summary>Launches the offer, if the ad rules and the pause between offers allow it.</summary>
    public void MoveFlyMagicWand()
    {
        var level = GameCommonLogic.Instance.GetMaxRound();
        // A refused launch leaves the schedule's position and the launch second unchanged.
        if (!CanPlayOfferVideo() || IsOfferResting(level))
        {
            return;
        }

        // Recorded at launch, so an offer that the player ignores starts the rest as well.
        Progress.WingsRvPlayLastLevel = level;
        // ArmOffer used entry 0, so the first launch asks for entry 1. Past the end the old second
        // stays, which the rising clock has already passed.
        FlyMagicWandTime = OfferSecond(++FlyMagicWandCount) ?? FlyMagicWandTime;
        // Remembered for the icon shown after the video; the number of keys is worked out again at
        // payout.
        isBuyMasetCard = HasMasterCard();
        var bonusKeys = MasterCardKeys();
        flyWingsNum.SetText(FormattableString.Invariant($"+{bonusKeys ?? 1}"));

        var figure = _flyMagicWand.Node;
        figure.KillTweens();
        figure.LocalPosition = OfferStart;
        figure.SetActive(true);
        figure.TweenLocalMoveX(OfferTurnsAtX, OfferCrossingTime).SetLoops(Tween.Forever, LoopMode.Yoyo);
        // Clearing the name first makes the next assignment a change even when the same animation
        // was set last time.
        _skeletalMagicWand.AnimationName = null;
        _skeletalMagicWand.AnimationName = bonusKeys is null ? "animation1" : "animation2";
        KeepOfferOnTop();
    }

    public void OnFlyMagicWandAD()
    {
        if (CanPlayOfferVideo())
        {
            Report(GameEventType.GameEventAdWing);
            _flyMagicWand.Node.SetActive(false);
            // Drops the next launch that MoveFlyMagicWand had already scheduled, so after a tap
            // the clock launches nothing until ArmOffer runs again.
            FlyMagicWandTime = NoOffer;
            AdSubSystem.Instance.PlayRV(ConstDefine.RV_Wing, OnOfferVideoEnded, true);
        }
    }

    private static bool CanPlayOfferVideo() => AdSubSystem.Instance.CanPlayRV(ConstDefine.RV_Wing);

    private static bool HasMasterCard() => MasterCardModle.Instance.IsBuyMasterCard;

    /// <summary>Offers rest for some levels after one was shown, unless the player has just watched one.</summary>
    private static bool IsOfferResting(int level)
    {
        var userGroup = (int)UserGroupManager.Instance.CurUserType;
        var levelCD = AdDataConfigManager.Instance.GetRVData(userGroup, ConstDefine.RV_Wing)?.levelCD ?? 0;
        // A stored level below 1 counts as none. A video watched at level 5 lifts the rest for
        // levels 5 and 6.
        var isKeen = Progress.WingsRvWatchLevel >= 1 && level - Progress.WingsRvWatchLevel <= 1;
        // With levelCD 2, an offer at level 5 rests through level 7 and may return at 8. With
        // levelCD 0 only level 5 itself rests.
        return !isKeen && Progress.WingsRvPlayLastLevel >= 1 && Progress.WingsRvPlayLastLevel + levelCD >= level;
    }

    /// <summary>The keys that the master card makes an offer pay; null without it or past its daily limit.</summary>
    private static int? MasterCardKeys()
    {
        if (!HasMasterCard() || GlobalConfigManager.Instance.GetTableMasterCard() is not { } pass)
        {
            return null;
        }

        var lastPlay = CommonUtils.ConvertFromTimestampWithZone(Progress.LastWingsRvPlayTime);
        // With a limit of 3, two uses today still give flyKeyNum and three give null, which
        // callers turn into a single key.
        return DayAllowance.UsedToday(Progress.WingsRvPlayCount, lastPlay, pass.flyKeyLimit) < pass.flyKeyLimit
            ? pass.flyKeyNum
            : null;
    }

    private void BindOffer()
    {
        _flyMagicWand = Node.Require<Button>(BottomGroup + "FlyMagicWand");
        _flyMagicWand.Clicked += OnFlyMagicWandAD;
        AdRewardedVideoPlacementMonitor.Bind(_flyMagicWand.Node, ConstDefine.RV_Wing);
        flyWingsNum = _flyMagicWand.Node.Require<LocalizeTextLabel>("TextCount/Text");
        _skeletalMagicWand = _flyMagicWand.Node.Require<BoneFigure>("MagicWand");
        flyKeyAnimator = Node.Require<Animator>(BottomGroup + "FlyKeyGroup");
        flyKeyImage = flyKeyAnimator.Node.Require<Image>("UIStar");
        flyKeyAnimator.Node.SetActive(false);
    }

    private void ArmOffer()
    {
        ResetFlyMagicWand();
        FlyMagicWandCount = 0;
        // Must be set before OfferSecond, which reads it. Owning a magic wand or not selects the
        // schedule.
        wingRvConfig = GlobalConfigManager.Instance.GetWingRvConfig(UserData.Instance.GetRes(ResourceId.MagicWand) > 0);
        FlyMagicWandTime = OfferSecond(0) ?? NoOffer;
    }

    /// <summary>When an offer of this game launches; null when the schedule does not reach that far.</summary>
    private int? OfferSecond(int offer) => wingRvConfig is { } schedule && offer < schedule.opportunity.Length
        ? schedule.opportunity[offer] + Rng.Range(-schedule.volume, schedule.volume)
        : null;

    private void KeepOfferOnTop() => _skeletalMagicWand.SortingOrder = canvas.SortingOrder + OfferAboveWindow;

    private void OnOfferVideoEnded(bool isWatched)
    {
        if (!isWatched)
        {
            return;
        }

        // Goes into the running game's tally. It must come before the count and stamp change
        // below, because MasterCardKeys reads both: the last use within the limit would otherwise
        // pay only one key.
        Table.gameRunTime.WingsKey += MasterCardKeys() ?? 1;
        flyKeyAnimator.Node.SetActive(false);
        flyKeyAnimator.Node.SetActive(true);
        flyKeyAnimator.Play(VelkaUIDef.Appear);
        AudioManager.Instance.PlaySound(OfferSoundId);
        UIUtils.SetAtlasImage(flyKeyImage, ResourcesManager.CommonAtlas, isBuyMasetCard ? "icon_keys" : "icon_key");
        // Needs the previous stamp, so the count is updated before the stamp.
        Progress.WingsRvPlayCount = DayAllowance.UsedAfterOneMore(
            Progress.WingsRvPlayCount, CommonUtils.ConvertFromTimestampWithZone(Progress.LastWingsRvPlayTime));
        Progress.LastWingsRvPlayTime =
            DayAllowance.StampOfUse(Progress.LastWingsRvPlayTime, CommonUtils.GetTimeStamp());
        // Lifts the rest between offers for this level and the next.
        Progress.WingsRvWatchLevel = GameCommonLogic.Instance.GetMaxRound();
        ResetFlyMagicWand();
    }
}
