/*
 * Maps GroupEnum values to group-name strings, which can differ from the member's own name: Room
 * gives "Scene" and Config gives "ConfigRes", so ToString() cannot replace the lookup.
 */
namespace TarvikSdk.Asset;

/// <summary>The names that version files give the bundle groups.</summary>
public static class AssetBundleEnum
{
    public static IReadOnlyDictionary<GroupEnum, string> GroupNames { get; } = new Dictionary<GroupEnum, string>
    {
        [GroupEnum.UI] = "UI",
        [GroupEnum.Data] = "Data",
        [GroupEnum.Room] = "Scene",
        [GroupEnum.Config] = "ConfigRes",
        [GroupEnum.LocalSpriteAtlas] = "LocalSpriteAtlas",
        [GroupEnum.RemoteSpriteAtlas] = "RemoteSpriteAtlas",
        [GroupEnum.RemoteConfig] = "RemoteConfig",
        [GroupEnum.RoomSounds] = "RoomSounds",
    };
}
