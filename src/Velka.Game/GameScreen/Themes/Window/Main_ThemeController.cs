/*
 * Builds the four tabs in Awake and passes Show and Hide on to them. A tab makes its items only
 * when it wakes, so Show redraws those that exist and otherwise just updates the dot. Hide also
 * clears the "new" marks of tabs that were opened, which is why OnDestroy calls it on each tab.
 */
namespace Velka.GameScreen;

/// <summary>The theme window's four tabs, before the blurred room.</summary>
public sealed class Main_ThemeController : SuperMainController
{
    private readonly List<ThemeTab> listControllers = [];
    private Image uiBgImage = null!;

    public override void Show()
    {
        Node.SetActive(true);
        listControllers.ForEach(tab => tab.Show());
        VelkaBI.Instance.SendGameEvent(GameEventType.GameEventThemesOpen);
        UpdateBlur();
    }

    public override void Hide()
    {
        Node.SetActive(false);
        listControllers.ForEach(tab => tab.Hide());
    }

    protected override void Awake()
    {
        AddTab<ThemeGameBG>("Root/ScrollViewBackGround");
        AddTab<ThemeCardFront>("Root/ScrollViewFront");
        AddTab<ThemeCardBack>("Root/ScrollViewBack");
        AddTab<ThemePathAnim>("Root/ScrollViewAnimation");
        CommonUtils.NotchAdapte(Node.Require("Root"));
        uiBgImage = Node.Require<Image>("UIBg");
        this.Listen(EventEnum.UpdateBlurSprite, UpdateBlur);
    }

    // Here, since a tab that was never looked at is not told of its own end.
    protected override void OnDestroy() => listControllers.ForEach(tab => tab.Hide());

    private void AddTab<T>(string path)
        where T : ThemeTab, new()
    {
        var tab = Node.Require(path).Add<T>();
        listControllers.Add(tab);
        // Called from here because the tab's own Awake may not have run; the window does the
        // listening for it.
        tab.InitRedPoint(this);
    }

    private void UpdateBlur() => ScreenBlurManager.Instance.ShowOn(uiBgImage);
}
