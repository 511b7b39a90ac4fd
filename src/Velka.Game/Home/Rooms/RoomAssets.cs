namespace Velka.Home;

/// <summary>The names of a room's assets, which the packer writes and the room loads.</summary>
public static class RoomAssets
{
    /// <summary>The child of an item's template that its effects are put under.</summary>
    public const string EffectParent = "01";

    public static string Atlas(int resId) => PathManager.Format("{0}", resId);

    public static string IconAtlas(int resId) => PathManager.Format("Icon{0}", resId);

    public static string Icon(string itemId) => itemId.Split('#')[^1] + "_2d_256";

    public static string Background(int resId) => PathManager.Format("room2d_Room{0}", resId);

    /// <summary>
    /// The template of the room's background or of one of its items; null, and reported, when missing.
    /// </summary>
    internal static Template? LoadTemplate(int resId, string name) =>
        Load(PathManager.Format(PathManager.ROOM_TEMPLATE_PATH, resId), name, forceBundle: true);

    internal static Template? LoadEffect(string name) => Load(PathManager.ROOM_EFFECT_PATH, name, forceBundle: false);

    /// <summary>A controller is a template that holds nothing but an animator.</summary>
    internal static IReadOnlyList<Clip> LoadController(string name)
    {
        var holder = Load(PathManager.ROOM_ANIM_PATH, name, forceBundle: false)?.Instantiate();
        var clips = holder?.Get<Animator>()?.Clips ?? [];
        holder?.Destroy();
        return clips;
    }

    private static Template? Load(string folder, string name, bool forceBundle)
    {
        var template = ResourcesManager.Instance.LoadResource<Template>($"{folder}/{name}", forceBundle);
        if (template is null)
        {
            Faults.Report($"The template {folder}/{name} cannot be loaded.");
        }

        return template;
    }
}
