/*
 * Gives other code a static way to reach the one home window through mainController, which
 * PrivateAwake sets and OnDestroy clears. ShowUI opens the window if needed, moves it into view
 * and refreshes the Play button; HideUI moves it away or slides its bars out. The remaining calls
 * pass work on to the window's pages, columns and bubbles, or hand out its nodes.
 */
namespace Velka.Home;

// What the rest of the game calls. Except for ShowUI, these do nothing while there is no window.
public sealed partial class UIHomeMainController
{
    private const string UnlockEffectPath = "Prefabs/Effects/vfx_Unlock_001";
    private const float UnlockEffectLifetime = 5;

    private static readonly Vector3 showPosition = Vector3.Zero;
    /// <summary>
    /// Far outside the view, so the window is out of sight while its node stays active.
    /// </summary>
    private static readonly Vector3 hidePosition = new(10000, 10000, 0);

    public static UIHomeMainController? mainController { get; set; }

    /// <summary>Only an animated call slides the bars in, calls back and lets the guide speak.</summary>
    public static void ShowUI(bool isAnim = false, bool isImmediately = false, Action? endCall = null)
    {
        if (mainController is null)
        {
            Open(UINameConst.UIMainHome);
            // Opening the window sets mainController in PrivateAwake, so the Home page can be
            // looked up straight away.
            mainController?.GetMainController(UIType.Home)?.Show();
        }

        // Input is switched on even if the window could not be opened.
        UIRoot.Instance.EnableEventSystem = true;
        if (mainController is not { } home)
        {
            return;
        }

        // Undoes a plain HideUI. Bars that an animated HideUI slid out come back only through the
        // animated branch below.
        home.Node.LocalPosition = showPosition;
        home.UpdateLevelText();
        home.UpdatePlayState();
        if (isAnim)
        {
            home.AnimShowMainUI(true, isImmediately, endCall);
            CheckGuide();
        }
    }

    /// <summary>An animated call leaves the window where it is, slides the bars out and calls back.</summary>
    public static void HideUI(bool isAnim = false, bool isImmediately = false, Action? endCall = null)
    {
        HideBubbles();
        if (isAnim)
        {
            mainController?.AnimShowMainUI(false, isImmediately, endCall);
        }
        else
        {
            mainController?.Node.LocalPosition = hidePosition;
        }
    }

    public static void HideBubbles() => ForEach(mainController?.bubbleDatas.Values, bubble => bubble.HideBubble());

    public static void UpdateBubbles() => ForEach(mainController?.bubbleDatas.Values, bubble => bubble.UpdateBubble());

    public static void UpdateRoomBubbles() => UpdateBubbles();

    /// <summary>
    /// Calling Show again is how the columns are refreshed.
    /// </summary>
    public static void UpdateAuixControllers() =>
        ForEach(mainController?.auxiliaryControllers.Values, column => column.Show());

    /// <summary>
    /// Only Left and Right are registered, so Top gives null.
    /// </summary>
    public static IMainController? GetAuxController(AuxUIType type) =>
        mainController?.auxiliaryControllers.GetValueOrDefault(type);

    /// <summary>
    /// Home is the only page registered, so the other types give null.
    /// </summary>
    public static Node? GetMainToggleTransform(UIType type) =>
        (mainController?.GetMainController(type) as Component)?.Node;

    /// <summary>Shows this many coins, whatever the wallet holds.</summary>
    public static void InitMoney(int money) =>
        ForEach(mainController?.mainControllers.Values, page => page.InitMoney(money));

    public static void MoneyAnim(int subNum, float time) =>
        ForEach(mainController?.mainControllers.Values, page => page.MoneyAnim(subNum, time));

    public static Image? GetMoneyImage() => mainController?.moneyIcon;

    public static Image? GetStarImage() => mainController?.starIcon;

    public static LocalizeTextLabel? GetMoneyText() => mainController?.moneyText;

    public static LocalizeTextLabel? GetStarText() => mainController?.starText;

    public static Node? GetRootTransform() => mainController?.rootSceneNode;

    public static void PlayUnLockRoomEffect(float delay)
    {
        if (mainController is not null)
        {
            // The routine runs on RoutineRunner and not on the window, which may be gone when the
            // delay ends. ShowUnlockEffect therefore looks for the root again.
            RoutineRunner.Instance.StartRoutine(CommonUtils.DelayWork(delay, ShowUnlockEffect));
        }
    }

    /// <summary>
    /// The blur is a component on the main camera's node, not on this window.
    /// </summary>
    public static void ScreenBlurEnabel(bool isEnabled) => mainController?.ScreenBlur.OrNull()?.Enabled = isEnabled;

    private static void ShowUnlockEffect()
    {
        if (GetRootTransform() is { } root
            && ResourcesManager.Instance.Instantiate(UnlockEffectPath, root) is { } effect)
        {
            effect.SiblingIndex = 0;
            effect.SetActive(true);
            effect.Destroy(UnlockEffectLifetime);
        }
    }

    private static void CheckGuide()
    {
        var guide = GuideSubSystem.Instance;
        // GetKey comes before EnterGame. While it is unfinished and the player has 0 keys, neither
        // guide is triggered.
        if (!guide.isFinished(GuideTrigger.GetKey))
        {
            // The steps from here on lead to a purchase, which a player who left the first level cannot make yet.
            if (UserData.Instance.GetRes(ResourceId.Key) > 0)
            {
                guide.Trigger(GuideTrigger.GetKey);
            }
        }
        else if (UISolitaireMainController.mainController is not { Node.ActiveSelf: true })
        {
            // Reached only when GetKey is finished and no active game window is present.
            guide.Trigger(GuideTrigger.EnterGame);
        }
    }

    /// <summary>
    /// Treats null as an empty sequence, so callers can pass the result of mainController?. without
    /// a check. The action must not add to the dictionary being walked, as that would break the
    /// loop.
    /// </summary>
    private static void ForEach<T>(IEnumerable<T>? parts, Action<T> action)
    {
        foreach (var part in parts ?? [])
        {
            action(part);
        }
    }
}
