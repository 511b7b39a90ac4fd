namespace TarvikSdk.Asset;

/// <summary>The bundle groups. <see cref="AssetBundleEnum.GroupNames"/> has their names in version files.</summary>
public enum GroupEnum
{
    UI,
    Data,
    Room,
    Config,
    LocalSpriteAtlas,
    RemoteSpriteAtlas,
    RemoteConfig,
    RoomSounds,
}
