/*
 * Builds the home window and owns its parts. PrivateAwake publishes the window as mainController,
 * binds the buttons, and hosts the Home page, the two side columns and the two hint bubbles in
 * dictionaries that the static half of the class walks. Start then registers the four sliding
 * parts with AnimControlManager, after which AnimShowMainUI can move them. OnDestroy withdraws
 * both registrations. The image and label properties search the node tree on each read.
 */
using GamePool;

namespace Velka.Home;

/// <summary>
/// The screen that lies over the room between games. It lives until the return to login, and hides by moving away.
/// </summary>
public sealed partial class UIHomeMainController : UIWindowController
{
    private const string MainGroup = "Root/Views/MainGroup";
    private const string TopGroup = MainGroup + "/TopGroup";
    private const string BottomGroup = "Root/BottomGroup";
    private const string MiddleGroup = BottomGroup + "/MiddleGroup";
    private const string PlayButton = MiddleGroup + "/ButtonPlay";
    private const int PooledRewardCells = 3;
    private const float HomeIndicatorHeight = 34;

    /// <summary>
    /// Index 0 is the state of a tab that is not selected, index 1 that of the selected one.
    /// </summary>
    private static readonly string[] animStatus = ["State1", "State2"];

    /// <summary>
    /// Start, AnimShowMainUI and OnDestroy all walk this table, so a part added here is registered,
    /// moved and removed with the others.
    /// </summary>
    private static readonly (AnimKey Key, string Path)[] SlidingParts =
    [
        (AnimKey.Main_Top, TopGroup),
        (AnimKey.Main_Left, MainGroup + "/LeftGroup"),
        (AnimKey.Main_Right, MainGroup + "/RightGroup"),
        (AnimKey.Main_Bottom, BottomGroup),
    ];

    private readonly Dictionary<UIType, IMainController> mainControllers = [];
    private readonly Dictionary<AuxUIType, IMainController> auxiliaryControllers = [];
    private readonly Dictionary<UIType, Animator> animators = [];
    private readonly Dictionary<UIType, BubbleData> bubbleDatas = [];

    /// <summary>The kinds of page, and of hint bubble.</summary>
    public enum UIType
    {
        None,
        Home,
        Theme,
        Room,
    }

    /// <summary>
    /// Unlike the pages, None is -1 here, so Top is 0.
    /// </summary>
    public enum AuxUIType
    {
        None = -1,
        Top,
        Left,
        Right,
    }

    public ScreenBlur? ScreenBlur { get; private set; }

    /// <summary>Where chips fly to.</summary>
    public Image chipIcon => Node.Require<Image>(PlayButton + "/IconToken");

    public Node settingTrans => Node.Require(TopGroup + "/ButtonSet");

    public Button _buttonPlay => Node.Require<Button>(PlayButton);

    private Node rootSceneNode => Node.Require("Root");

    private Image moneyIcon => Node.Require<Image>(TopGroup + "/CurrencyBarGroup/Icon");

    /// <summary>
    /// The same label that Main_HomeController writes to, reached from the window's node instead of
    /// from MainGroup.
    /// </summary>
    private LocalizeTextLabel moneyText => Node.Require<LocalizeTextLabel>(TopGroup + "/CurrencyBarGroup/Text");

    // Here "star" means keys, as "money" means coins.
    private Image starIcon => Node.Require<Image>(TopGroup + "/CurrencyBarGroup2/Icon");

    private LocalizeTextLabel starText => Node.Require<LocalizeTextLabel>(TopGroup + "/CurrencyBarGroup2/Text");

    private LocalizeTextLabel levelText => Node.Require<LocalizeTextLabel>(PlayButton + "/TextPlay");

    private Image playNormalImage => Node.Require<Image>(PlayButton + "/Icon1");

    private Image playAceImage => Node.Require<Image>(PlayButton + "/Icon2");

    private Image playLuckImage => Node.Require<Image>(PlayButton + "/IconGroup/Icon");

    /// <summary>Slides the bars and columns in or out, and calls back when the bottom bar arrives.</summary>
    public void AnimShowMainUI(bool isShow, bool isImmediately = false, Action? endCall = null)
    {
        foreach (var (key, _) in SlidingParts)
        {
            // The callback goes to one of the four parts only; passing it to each would run it
            // four times.
            AnimControlManager.Instance.AnimShow(
                key, isShow, isImmediately, key == AnimKey.Main_Bottom ? endCall : null);
        }
    }

    /// <summary>
    /// Shows the round after the highest one reached: a GetMaxRound of 12 gives 13.
    /// </summary>
    public void UpdateLevelText() => levelText.SetNumber(GameCommonLogic.Instance.GetMaxRound() + 1);

    /// <summary>Puts the card that the spin has won, if any, on the Play button.</summary>
    public void UpdatePlayState()
    {
        // A result below 1 means that no card is saved. The normal icon then shows, and from 1
        // upwards the card takes its place.
        var luckyCard = SpinModal.Instance.GetSavedResult();
        levelText.Node.SetActive(true);
        playAceImage.Node.SetActive(false);
        playNormalImage.Node.SetActive(luckyCard < 1);
        playLuckImage.Node.SetActive(luckyCard >= 1);
        UISpinController.ShowCard(playLuckImage, luckyCard);
    }

    public IMainController? GetMainController(UIType type) => mainControllers.GetValueOrDefault(type);

    /// <summary>Registers the animator of a page's tab.</summary>
    public void InitAnimator(string path, UIType type)
    {
        // A path without an animator is skipped, and a second call for the same page replaces the
        // first.
        if (GetItem<Animator>(path) is { } animator)
        {
            animators[type] = animator;
        }
    }

    /// <summary>Shows one page's tab as selected.</summary>
    public void ChangeAnimator(UIType type)
    {
        foreach (var (page, animator) in animators)
        {
            // With Room selected, its tab plays State2 and each other registered tab plays State1.
            animator.Play(animStatus[page == type ? 1 : 0]);
        }
    }

    protected override void PrivateAwake()
    {
        ObjectPoolManager.Instance.CreatePool(
            ObjectPoolName.RewardItem, PooledRewardCells, ObjectPoolDelegate.CreateGameItem);
        CommonUtils.NotchAdapte(rootSceneNode);
        // Published before the pages and bubbles are built, so static calls made from here on
        // already find the window, though its dictionaries are still empty.
        mainController = this;
        isPlayDefaultAudio = false;
        // The blur is put on the camera, and one that is already there is reused. Without a main
        // camera this stays null.
        ScreenBlur = CameraManager.MainCamera?.Node.GetOrAdd<ScreenBlur>();
        BindButtons();

        // The page sits on MainGroup because its paths begin at TopGroup. The columns sit on the
        // window's own node because theirs begin at Root.
        mainControllers[UIType.Home] = Host<Main_HomeController>(Node.Require(MainGroup));
        auxiliaryControllers[AuxUIType.Right] = Host<MainAux_RightController>(Node);
        auxiliaryControllers[AuxUIType.Left] = Host<MainAux_LeftController>(Node);
        // The theme hint hangs on the settings button in the top bar, not on ButtonTheme.
        bubbleDatas[UIType.Theme] = new BubbleData(UIType.Theme, settingTrans);
        bubbleDatas[UIType.Room] = new BubbleData(UIType.Room, Node.Require(MiddleGroup + "/ButtonChooseRoom"));
        UpdateLevelText();

        // The guide points at the whole key counter, which is the icon's parent.
        GuideSubSystem.Instance.RegisterTarget(GuideTargetType.GetKey, starIcon.Node.Parent!);
        GuideSubSystem.Instance.RegisterTarget(GuideTargetType.EnterGame, Node.Require(PlayButton + "/BtnImage"));
        this.Listen(EventEnum.UpdateRedPoint, OnRedPointChanged);
    }

    protected override void Start()
    {
        if (DeviceHelper.IsFullScreenIOS() && CommonUtils.IsNotch())
        {
            // Lifts the bottom bar by 34. This comes before the loop below, so the bar is
            // registered for sliding in its raised place.
            Node.Require(BottomGroup).AnchoredPosition += new Vector2(0, HomeIndicatorHeight);
        }

        foreach (var (key, path) in SlidingParts)
        {
            AnimControlManager.Instance.InitAnimControl(key, Node.Require(path));
        }
    }

    protected override void OnDestroy()
    {
        // Clears the reference only if it is still this window's, so a newer window that has taken
        // it over keeps it.
        if (mainController == this)
        {
            mainController = null;
        }

        foreach (var (key, _) in SlidingParts)
        {
            AnimControlManager.Instance.RemoveAnim(key);
        }
    }

    private static void Open(string window) => UIManager.Instance.OpenHomeWindow(window);

    private static void Play()
    {
        // The guide step is closed before the scene changes, since pressing Play is what it waits
        // for.
        GuideSubSystem.Instance.FinishCurrent(GuideTargetType.EnterGame);
        SceneFsm.mInstance.TransitionGame(false);
    }

    private static void OpenRoomList()
    {
        VelkaBI.Instance.SendGameEvent(GameEventType.GameEventMapClick);
        Open(UINameConst.UIChooseRoom);
    }

    private void BindButtons()
    {
        // These buttons pass playAudio: false, as the top bar's do not go through BindClick and
        // play their sound in their own handlers.
        BindClick(PlayButton, Play, playAudio: false);
        BindClick(MiddleGroup + "/ButtonChooseRoom", OpenRoomList, playAudio: false);
        BindClick(MiddleGroup + "/ButtonDailyChallenge", () => Open(UINameConst.UIDailyChallenge), playAudio: false);
        BindClick(MiddleGroup + "/ButtonTheme", () => Open(UINameConst.ThemeGroup), playAudio: false);
    }

    private T Host<T>(Node node)
        where T : SuperMainController, new()
    {
        var controller = node.Add<T>();
        // Hands the page its window, which the columns pass on to their widgets in Start.
        controller.Init(this);
        return controller;
    }

    private void OnRedPointChanged(BaseEvent change)
    {
        // Matches only when the first value is Theme; an event with no values, or for another red
        // point, is ignored.
        if (change.datas is [RedPointType.Theme, ..])
        {
            bubbleDatas[UIType.Theme].UpdateBubble();
        }
    }
}
