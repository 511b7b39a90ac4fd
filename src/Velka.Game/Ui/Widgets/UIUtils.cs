/*
 * Sets an image's sprite, either from a sprite in hand or by a name that is looked up in the
 * resources or an atlas. The sprite overloads assign what they get, so a null sprite clears the
 * image there.
 */
namespace Gameplay.UI;

/// <summary>Puts sprites into images. An empty name clears the image; a missing sprite leaves it alone.</summary>
public static class UIUtils
{
    public static void SetImage(Image? img, Sprite? sprite) => img.OrNull()?.Sprite = sprite;

    public static void SetImage(Node go, Sprite? icon) => go.Require<Image>().Sprite = icon;

    public static void SetImage(Node? go, string? name) => SetImage(go.OrNull()?.Get<Image>(), name);

    /// <summary>
    /// The right side is evaluated only for a live image, so img is not null where its present
    /// sprite serves as the fallback.
    /// </summary>
    public static void SetImage(Image? img, string? name) => img.OrNull()?.Sprite = string.IsNullOrEmpty(name)
        ? null
        : ResourcesManager.Instance.LoadResource<Sprite>(name) ?? img!.Sprite;

    public static void SetAtlasImage(Image? img, string? atlasName, string? name) =>
        img.OrNull()?.Sprite = string.IsNullOrEmpty(atlasName) || string.IsNullOrEmpty(name)
            ? null
            : ResourcesManager.Instance.GetSpriteVariant(atlasName, name, false) ?? img!.Sprite;
}
