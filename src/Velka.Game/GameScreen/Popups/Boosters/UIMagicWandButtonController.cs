/*
 * Keeps the wand button's count and add sign in step with the wallet, and turns a press into
 * either a use or a visit to the wand popup. Enabling and wallet updates redraw through ReFreshUI.
 * A MagicAnimationEnd event raises IsPlayingGetMaticWand, plays the fly animation, and redraws
 * when it ends; until then the old count stays, though the wallet already holds the new wands.
 */
namespace Velka.GameScreen;

/// <summary>The game window's wand button: it uses a wand, or offers some when the player has none.</summary>
public sealed class UIMagicWandButtonController : Script
{
    private Node _countGroup = null!;
    private Node _addGroup = null!;
    private LocalizeTextLabel _textCount = null!;
    private Animator? _magicWandFlyAnimator;
    private bool IsPlayingGetMaticWand;

    private static VelkaPokerLogic Table => VelkaPokerLogic.Instance;

    private static int Wands => UserData.Instance.GetRes(ResourceId.MagicWand);

    /// <summary>Shows the wands held, but not before those on their way have arrived.</summary>
    public void ReFreshUI()
    {
        if (!IsPlayingGetMaticWand)
        {
            _textCount.SetText($"x{Wands}");
            _countGroup.SetActive(Wands > 0);
            _addGroup.SetActive(Wands < 1);
        }
    }

    protected override void Awake()
    {
        _countGroup = Node.Require("MagicWand/CountGroup");
        _textCount = _countGroup.Require<LocalizeTextLabel>("TextCount");
        _addGroup = Node.Require("MagicWand/AddGroup");
        _magicWandFlyAnimator = Node.Find("FlyGroup")?.Get<Animator>();
        Node.Require<Button>("MagicWand").Clicked += OnPress;
        this.Listen(EventEnum.UserDataUpdate, OnWalletChanged);
        this.Listen(EventEnum.MagicAnimationEnd, MagicGetAni);
    }

    protected override void OnEnable() => ReFreshUI();

    private void OnPress()
    {
        AudioManager.Instance.PlaySound(UIWindow.ButtonSound);
        VelkaBI.Instance.SendGameEvent(GameEventType.GameEventGameWand);
        // The press follows what is shown, not the wallet: while the first wands fly in, the add
        // group is still up, and OnBtnAdd turns the press away.
        if (_countGroup.ActiveSelf)
        {
            OnBtnUse();
        }
        else
        {
            OnBtnAdd();
        }
    }

    private void OnBtnUse()
    {
        // Wands is read again because the count shown can lag behind the wallet during a flight.
        if (Table.CanUserMagicWand() && Wands > 0)
        {
            Table.UseMagicStick();
            UserData.Instance.CosumeRes(
                ResourceId.MagicWand, 1, new ItemChangeReasonArgs(ItemChangeReason.ConsumeMagicWand));
            ReFreshUI();
        }
    }

    private void OnBtnAdd()
    {
        if (!Table.lockTouch && !IsPlayingGetMaticWand)
        {
            UIManager.Instance.OpenHomeWindow(UINameConst.UIPopupGetMagicWand);
        }
    }

    // A purchase reports its coins just before its wands set off; those must not show up early.
    private void OnWalletChanged(BaseEvent change)
    {
        // Matches only a list holding the coin id and nothing else; an update with no data, or
        // with several resources, redraws.
        if (change.datas is not [ResourceId.Coin])
        {
            ReFreshUI();
        }
    }

    private void MagicGetAni(BaseEvent e)
    {
        // With no animator there is no end to wait for, and a raised flag would block ReFreshUI
        // for good.
        if (_magicWandFlyAnimator is null)
        {
            ReFreshUI();
            return;
        }

        // Raised before the routine starts, so that no refresh slips in; only OnWandsArrived
        // lowers it.
        IsPlayingGetMaticWand = true;
        RoutineRunner.Instance.StartRoutine(
            CommonUtils.PlayAnimation(_magicWandFlyAnimator, VelkaUIDef.Appear, null, OnWandsArrived));
    }

    private void OnWandsArrived()
    {
        IsPlayingGetMaticWand = false;
        ReFreshUI();
    }
}
