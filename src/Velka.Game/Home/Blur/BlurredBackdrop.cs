namespace Velka.Home;

/// <summary>Keeps the blurred room in the child "UIBg", which is hidden until there is a picture.</summary>
public sealed class BlurredBackdrop : Script
{
    private Image uiBgImage => Node.Require<Image>("UIBg");

    public void Refresh() => ScreenBlurManager.Instance.ShowOn(uiBgImage);

    protected override void Awake() => this.Listen(EventEnum.UpdateBlurSprite, Refresh);
}
