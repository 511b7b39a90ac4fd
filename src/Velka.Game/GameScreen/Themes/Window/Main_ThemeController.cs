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
        UpdateBlur(null);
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
        EventDispatcher.Instance.AddEventListener(EventEnum.UpdateBlurSprite, UpdateBlur);
    }

    protected override void OnDestroy()
    {
        EventDispatcher.Instance.RemoveEventListener(EventEnum.UpdateBlurSprite, UpdateBlur);
        listControllers.ForEach(tab => tab.Release());
    }

    private void AddTab<T>(string path)
        where T : ThemeTab, new()
    {
        var tab = Node.Require(path).Add<T>();
        listControllers.Add(tab);
        tab.InitRedPoint();
    }

    private void UpdateBlur(BaseEvent? changed)
    {
        uiBgImage.Sprite = ScreenBlurManager.Instance.GetBlurSprite();
        uiBgImage.Node.SetActive(uiBgImage.Sprite is not null);
    }
}
