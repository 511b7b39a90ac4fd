namespace Velka.Home;

/// <summary>Keeps the blurred room in the child "UIBg", which is hidden until there is a picture.</summary>
public sealed class BlurredBackdrop : Script
{
    private Image uiBgImage => Node.Require<Image>("UIBg");

    public void Refresh()
    {
        var picture = ScreenBlurManager.Instance.GetBlurSprite();
        uiBgImage.Node.SetActive(picture is not null);
        uiBgImage.Sprite = picture;
    }

    protected override void Awake() =>
        EventDispatcher.Instance.AddEventListener(EventEnum.UpdateBlurSprite, OnPictureChanged);

    protected override void OnDestroy() =>
        EventDispatcher.Instance.RemoveEventListener(EventEnum.UpdateBlurSprite, OnPictureChanged);

    private void OnPictureChanged(BaseEvent change) => Refresh();
}
