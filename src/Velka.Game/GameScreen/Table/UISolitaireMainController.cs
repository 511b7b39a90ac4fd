/*
 * Holds the game window's nodes, counters and background, and ties them to the table logic.
 * PrivateAwake finds the nodes, binds the buttons and the offer, creates the pools and registers
 * the pile areas; Start then fills the window and hands it to PathMapManager and Table. From there
 * each VelkaGameStart event starts a deal through GameStart, and the logic updates score, moves
 * and time through the setters. The moveCard layer is shared by deals, stock presses and the
 * highlight.
 */
using GamePool;

namespace Velka.GameScreen;

/// <summary>
/// The game window: the piles, the counters and the buttons. It is opened once and then only hidden between games,
/// and <see cref="VelkaPokerLogic"/> plays on it.
/// </summary>
public sealed partial class UISolitaireMainController : UIWindowController
{
    private const string Areas = "Root/SolitaireGroup/Area/";
    private const string TopGroup = "Root/SolitaireGroup/TopGroup/";
    private const string BottomGroup = "Root/BottomGroup/";
    private const string Buttons = BottomGroup + "ButtonGroup/";
    private const int PooledCards = 80;
    private const int PooledEffects = 3;
    /// <summary>
    /// At 60 frames a second this is every 8 seconds.
    /// </summary>
    private const int WandRefreshFrames = 480;

    private static UISolitaireMainController? instance;

    private readonly List<Node> areaList = [];
    private Node rootSceneNode = null!;
    private Node moveCard = null!;
    private Node hintCard = null!;
    private Node pathParent = null!;
    private Node effectsParent = null!;
    private Button _buttonAuto = null!;
    private LocalizeTextLabel _scoreText = null!;
    private LocalizeTextLabel _moveNumText = null!;
    private LocalizeTextLabel _timerText = null!;
    private UIMagicWandButtonController _magicWandButtonController = null!;
    /// <summary>
    /// Differs from a real background id, so that the first UpdateGameBG does not return early.
    /// </summary>
    private int curBgId = -1;
    private Node? gamebgSceneNode;

    public static UISolitaireMainController? mainController => instance.OrNull();

    /// <summary>The layer of cards in flight. At rest it holds nothing but the highlight.</summary>
    public Node MoveCardParent => moveCard;

    public Node HintCardParent => hintCard;

    public Node PathParent => pathParent;

    public Node EffectsParent => effectsParent;

    /// <summary>The picture of the theme's table.</summary>
    public Sprite? Backdrop => gamebgSceneNode.OrNull()?.GetInChildren<Image>()?.Sprite;

    /// <summary>The bar above the piles: a passing message stands there so that it hides no card.</summary>
    public Node NoticePlace => Node.Require(TopGroup);

    private static VelkaPokerLogic Table => VelkaPokerLogic.Instance;

    public static void ShowUI()
    {
        if (mainController is null)
        {
            UIManager.Instance.OpenHomeWindow(UINameConst.UISolitaireMain);
        }

        // Needed even when the window exists, because HideUI only deactivates it.
        mainController?.Node.SetActive(true);
    }

    public static void HideUI() => mainController?.Node.SetActive(false);

    public void SetScoreText(int score) => _scoreText.SetNumber(score);

    public void SetMoveText(int num) => _moveNumText.SetNumber(num);

    /// <summary>Shows the clock, which is also what launches the flying-key offer.</summary>
    public void SetTimeText(int seconds)
    {
        // Compares for equality, so the offer depends on the clock passing through that very
        // second. While the auto-collect button is visible, the second goes by without a launch.
        if (seconds == FlyMagicWandTime && !_buttonAuto.Node.ActiveSelf)
        {
            MoveFlyMagicWand();
        }

        _timerText.SetText(TimeUtils.GetTimeMinutesString(seconds));
    }

    /// <summary>Sets the counters to nothing and arms the flying-key offer anew.</summary>
    public void InitUIInfo()
    {
        SetMoveText(0);
        SetScoreText(0);
        SetTimeText(0);
        // Comes after SetTimeText(0), so a launch second of 0 drawn for the new game cannot fire
        // during the reset itself.
        ArmOffer();
    }

    public void ShowOrHideAutoBtn(bool isShow) => _buttonAuto.Node.SetActive(isShow);

    /// <summary>Re-skins every card on the table.</summary>
    public void CloseThemeAction()
    {
        // Before the first deal there is no model, and the loop runs over nothing.
        foreach (var card in _gameModel?.pokerData.AllCards ?? [])
        {
            (card.GetPokerView() as VelkaPokerView)?.UpdateCardImage();
        }
    }

    /// <summary>Shows the selected table background.</summary>
    public void UpdateGameBG()
    {
        // Start, every deal and the theme event all call this; an unchanged id keeps the present
        // node instead of rebuilding it.
        if (curBgId == GameThemeManager.Instance.CurGameBGId)
        {
            return;
        }

        gamebgSceneNode?.Destroy();
        curBgId = GameThemeManager.Instance.CurGameBGId;
        gamebgSceneNode = GameThemeManager.Instance.GetGameBgSceneNode(curBgId);
        gamebgSceneNode?.SetParent(rootSceneNode, keepWorldPose: false);
        // As the first child of the root it is drawn behind its siblings.
        gamebgSceneNode?.SetAsFirstSibling();
        gamebgSceneNode?.FillParent();
    }

    protected override void PrivateAwake()
    {
        isPlayDefaultAudio = false;
        instance = this;
        this.Listen(EventEnum.VelkaGameStart, GameStart);
        this.Listen(EventEnum.Theme_BG_Update, UpdateGameBG);
        this.Listen(EventEnum.UpdateTheme, CloseThemeAction);
        rootSceneNode = Node.Require("Root");
        moveCard = Node.Require(Areas + "Move");
        hintCard = Node.Require(Areas + "Hint");
        pathParent = Node.Require("Root/Path");
        effectsParent = Node.Require("Root/Effects");
        _scoreText = Node.Require<LocalizeTextLabel>(TopGroup + "InfoGroup/ScoreGroup/TextCount");
        _moveNumText = Node.Require<LocalizeTextLabel>(TopGroup + "InfoGroup/MoveGroup/TextCount");
        _timerText = Node.Require<LocalizeTextLabel>(TopGroup + "InfoGroup/TimeGroup/TextCount");
        // The buttons, the offer and the wand button must be bound here, because Start, OnEnable
        // and Update use them without null checks.
        BindButtons();
        BindOffer();
        _magicWandButtonController = Node.Require(BottomGroup + "ButtonMagicWand").Add<UIMagicWandButtonController>();
        RefreshWandButton();
        CommonUtils.NotchAdapte(Node.Require("Root/SolitaireGroup"));
        // Cards and effects are spawned from these pools by name, so the pools are made before
        // Table.Init hands over control.
        CreatePools();
        RegisterAreas();
    }

    protected override void Start()
    {
        InitUIInfo();
        InitHintAni();
        UpdateGameBG();
        PathMapManager.Instance.Init(this);
        // Comes last, so the logic receives a window whose counters, highlights and background are
        // set.
        Table.Init(this);
    }

    protected override void OnEnable() => RefreshWandButton();

    protected override void Update()
    {
        if (GameTime.Frame % WandRefreshFrames == 0)
        {
            RefreshWandButton();
        }

        // Repeated each frame so that the offer follows the canvas when its sorting order changes.
        KeepOfferOnTop();
    }

    // The release of a touch in progress would go unseen.
    protected override void OnApplicationPause(bool paused) => Table.OnPointerClick(null);

    /// <summary>
    /// Counterpart of Table.Init in Start.
    /// </summary>
    protected override void OnDestroy() => Table.Release(this);

    private static void CreatePools()
    {
        var pools = ObjectPoolManager.Instance;
        pools.CreatePool(ObjectPoolName.PokerCard, PooledCards, ObjectPoolDelegate.CreateGameItem);
        // Must name each pool that AddTextEff, AddTextSubtractEff and AddToFinalAni draw from.
        string[] effects = [ObjectPoolName.TextAdd, ObjectPoolName.TextSubtract, .. ObjectPoolName.FinalCardEffects];
        foreach (var effect in effects)
        {
            pools.CreatePool(effect, PooledEffects, ObjectPoolDelegate.CreateGameItem);
        }
    }

    private static void Report(GameEventType moment, string? detail = null) =>
        VelkaBI.Instance.SendGameEvent(moment, detail);

    private void RegisterAreas()
    {
        // Clears the shared pile data before this window registers its own nodes in it.
        VelkaPokerData.Instance.ClearData();
        foreach (var pile in VelkaPokerDef.AllPiles)
        {
            // AreaOf indexes this list by the pile's number, so AllPiles must run from 0 upwards
            // without gaps: the pile with value 3 has to be the fourth one added.
            areaList.Add(Node.Require(FormattableString.Invariant($"{Areas}Area{(int)pile}")));
            VelkaPokerData.Instance.Init(pile, areaList[^1]);
        }
    }

    private Node AreaOf(PokerPosition pile) => areaList[(int)pile];

    private void RefreshWandButton() => _magicWandButtonController.ReFreshUI();
}
