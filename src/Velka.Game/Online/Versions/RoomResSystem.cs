namespace Gameplay;

/// <summary>Says which bundles of a room are missing from the download folder. Nothing is cached.</summary>
public sealed class RoomResSystem : GlobalSystem<RoomResSystem>
{
    private const char sep = '/';

    /// <summary>The bundles that a room still needs, or null for a room that does not exist.</summary>
    /// <param name="roomId">The id of a room's table row.</param>
    /// <param name="checkhash">Also list the bundles that are there but outdated.</param>
    public List<FileInfo>? GetRoomNeedDownloadRes(int roomId, bool checkhash)
    {
        if (TableConfigManage.Instance.GetTableRoom(roomId) is not { } room)
        {
            return null;
        }

        var isSd = ResourcesManager.Instance.useSdAtlas;
        (string Pattern, GroupEnum Group)[] candidates =
        [
            (PathManager.ROOM_TEMPLATE_PATH, GroupEnum.Room),
            (PathManager.ROOM_MATERIAL_PATH, GroupEnum.Room),
            (PathManager.ROOM_CONFIG_PATH, GroupEnum.RemoteConfig),
            (PathManager.ROOM_SOUNDS_PATH, GroupEnum.RoomSounds),
            (PathManager.ROOM_ANIM_PATH, GroupEnum.Room),
            (PathManager.ROOM_EFFECT_PATH, GroupEnum.Room),
            (PathManager.ROOM_MATERIAL_COMMON_PATH, GroupEnum.Room),
            (isSd ? PathManager.ROOM_ATLAS_SD : PathManager.ROOM_ATLAS_HD, GroupEnum.RemoteSpriteAtlas),
            (isSd ? PathManager.ROOM_ICONATLAS_SD : PathManager.ROOM_ICONATLAS_HD, GroupEnum.RemoteSpriteAtlas),
        ];
        var groupsByPath = candidates.ToDictionary(
            each => PathManager.Format(each.Pattern, room.roomResId), each => AssetBundleEnum.GroupNames[each.Group]);
        return DebugCmdExecute.isFBVersion ? [] : CheckNeedUpdateFile(groupsByPath, checkhash);
    }

    /// <summary>
    /// A candidate that the remote record does not list is never missing: the room has no such bundle.
    /// </summary>
    public List<FileInfo> CheckNeedUpdateFile(IReadOnlyDictionary<string, string> needCheckAbRes, bool checkHash)
    {
        var local = VersionManager.Instance.GetLocalVersion();
        var remote = VersionManager.Instance.GetRemoteVersion() ?? local;
        var missing = new List<FileInfo>();
        foreach (var (path, group) in needCheckAbRes)
        {
            var key = FilePathTools.GetBundleName(path);
            var name = remote.GetAssetBundleByKeyAndName(group, key);
            var remoteHash = remote.GetAssetBundleHash(group, name);
            var isPresent = FilePathTools.IsFileExists(key)
                && (!checkHash || remoteHash.Trim() == local.GetAssetBundleHash(group, name).Trim());
            var isListed = name.Length > 0 && (!checkHash || remoteHash.Length > 0);
            if (isListed && !isPresent)
            {
                missing.Add(new FileInfo(group, key, remote.GetAssetBundleMd5(group, name)));
            }
        }

        return missing;
    }

    public bool IsRoomResReady(int roomId, bool checkhash = false) => GetRoomNeedDownloadRes(roomId, checkhash) is [];

    /// <summary>The outdated interface atlases of the resolution in use, with their MD5.</summary>
    public Dictionary<string, string> LocalSpriteAtlasFIles() =>
        VersionManager.Instance.GetUpdateFilesDict(AssetBundleEnum.GroupNames[GroupEnum.LocalSpriteAtlas])
            .Where(file => file.Key.Contains("sd.ab") == ResourcesManager.Instance.useSdAtlas)
            .ToDictionary();

    public void TipDownLoadError()
    {
        var isOffline = !App.IsReachable || VersionManager.Instance.OfflineMode;
        var key = isOffline ? "&key.UI_no_internet_tips" : "&key.UI_download_resources_error";
        CommonUtils.OpenCommonConfirmWindow(
            new NoticeUIData { DescString = LocalizationManager.Instance.GetLocalizedString(key) });
    }

    /// <summary>Always false: a room with missing bundles is announced by its download popup instead.</summary>
    public bool TryShowHomeLackRes(int roomId) => false;

    /// <summary>The part of a path before its last separator; empty when it has none.</summary>
    public static string AbName(string path) => path[..Math.Max(path.LastIndexOf(sep), 0)];

    /// <summary>One missing bundle: its group in the version files, its name and the MD5 that it should have.</summary>
    public sealed record FileInfo(string group, string key, string md5);
}
