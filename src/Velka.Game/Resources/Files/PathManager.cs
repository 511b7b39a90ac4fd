/*
 * Gathers the folder names and path patterns of the game's assets, and builds full paths from
 * them. The constants are relative paths, and those with {0} must go through Format before use.
 * The properties put the content folder in front and read it anew at each call. The methods at the
 * end join a prefix with an id or a name; none of them checks that the result exists.
 */
using System.Globalization;

namespace Velka.Resources;

/// <summary>The folders that assets are loaded from. In a room's paths, {0} is the room's resource id.</summary>
public static class PathManager
{
    /// <summary>
    /// Taken from FilePathTools, so that the output folder below and the folders that bundles are
    /// loaded from share one platform name.
    /// </summary>
    public const string targetName = FilePathTools.targetName;
    public const string TargetName = targetName;

    public const string Configs = "Configs";
    public const string AdDataConfigPath = "Configs/ConfigAdReward/configadreward";
    public const string jsonConfigPath = "configs/home";

    public const string dynSubPath = "DynRes";
    public const string dynPathFile = "pathfile.json";
    public const string staticPathFile = "pathfileother.json";

    public const string uiTemplatePathUnderExport = "Prefabs";
    /// <summary>
    /// Ends in "/", so names are appended directly. CommonTemplatePrefix and the other constants
    /// built on it do not, so their users add the separator.
    /// </summary>
    public const string TolvaneTemplatePrefix = uiTemplatePathUnderExport + "/";
    public const string CommonTemplatePrefix = TolvaneTemplatePrefix + "Common";
    public const string FriendHeadPath = TolvaneTemplatePrefix + "Common/FriendHead";
    public const string SystemMailItemPath = TolvaneTemplatePrefix + "Common/FBMailBoxItem2";
    public const string FriendMailItemPath = TolvaneTemplatePrefix + "Common/FBMailBoxItem";
    public const string ActivityRoomItemPath = TolvaneTemplatePrefix + "ActivityRoom";
    public const string EffectPath = TolvaneTemplatePrefix + "Effect";

    public const string AnimationPrefix = "Animations/Character";
    public const string CommonBuildingAnimator = "Video/BuildingAnimator";
    public const string ParticalSystemsCommon = "ParticalSystems/Common";
    public const string DummyMaterialBundleName = "dummyMaterial";
    public const string MaterialsCommon = "Materials/UIMaterials";
    public const string MaterialUIEffect = "Materials/UIEffect";
    public const string MaterialTolvane = "Materials/Tolvane";

    /// <summary>
    /// Id 12 gives "RoomRes/Configs/Room/Room12". The room paths below that have no {0} are the
    /// same for every room.
    /// </summary>
    public const string ROOM_CONFIG_PATH = "RoomRes/Configs/Room/Room{0}";
    public const string ROOM_NODE_JSON = ROOM_CONFIG_PATH;
    public const string ROOM_TEMPLATE_PATH = "RoomRes/Prefabs/Room/Room{0}";
    public const string ROOM_SOUNDS_PATH = "Audios/Sound{0}";
    public const string ROOM_ANIM_PATH = "RoomRes/Animations";
    public const string ROOM_EFFECT_PATH = "RoomRes/Prefabs/effect";
    public const string ROOM_MATERIAL_COMMON_PATH = "RoomRes/materials/common";
    public const string ROOM_MATERIAL_PATH = "RoomRes/Materials/Room{0}";
    /// <summary>
    /// The id is a folder of its own here, as in "SpriteAtlas/Remote/7/Hd", while the icon patterns
    /// put "Icon" before it, as in "SpriteAtlas/Remote/Icon7/Hd".
    /// </summary>
    public const string ROOM_ATLAS_HD = "SpriteAtlas/Remote/{0}/Hd";
    public const string ROOM_ATLAS_SD = "SpriteAtlas/Remote/{0}/Sd";
    public const string ROOM_ICONATLAS_HD = "SpriteAtlas/Remote/Icon{0}/Hd";
    public const string ROOM_ICONATLAS_SD = "SpriteAtlas/Remote/Icon{0}/Sd";
    public const string MAP_CONFIG_PATH = "Configs/Tolvane/Map{0}Config";

    /// <summary>
    /// The content folder is used as it comes, without the NormalizePath that
    /// shippedAssetsPath_Platform applies, so any backslashes in it remain.
    /// </summary>
    public static string assetBundleOutPath => $"{App.ContentFolder}/AssetBundleOutNew/{targetName}";

    public static string dynAssetBundlePath => $"{assetBundleOutPath}/{dynSubPath}";

    public static string dynPathFilePath => $"{dynAssetBundlePath}/{dynPathFile}";

    public static string shippedAssetsPath_Platform => FilePathTools.shippedAssetsPath_Platform;

    public static string shippedAssetsPath_Platform_ForUrlLoad => shippedAssetsPath_Platform;

    public static string streamingPath_Platform => shippedAssetsPath_Platform;

    /// <summary>Fills an id into one of the patterns above.</summary>
    public static string Format(string pattern, int id) => string.Format(CultureInfo.InvariantCulture, pattern, id);

    /// <summary>A name of the form "folder/name" brings its own folder in place of the prefix.</summary>
    public static string AudioPath(string prefix, string audioName) =>
        audioName.Split('/') is [var folder, var name, ..] ? $"Audios/{folder}/{name}" : $"Audios/{prefix}/{audioName}";

    public static string MapPath(int mapId) => Format(TolvaneTemplatePrefix + "Map{0}", mapId);

    /// <summary>
    /// Map 3 gives the name "bgm_map3", which has no "/", so AudioPath keeps the prefix and answers
    /// "Audios/BGM/bgm_map3".
    /// </summary>
    public static string MapAudioPath(int mapId) => AudioPath("BGM", Format("bgm_map{0}", mapId));

    public static string CommonNodeTemplate(string name) => $"{CommonTemplatePrefix}/{name}";

    /// <summary>
    /// No "/" stands before "Home" because the prefix brings it: "Main" gives "Prefabs/Home/Main".
    /// </summary>
    public static string HomeNodeTemplates(string name) => $"{TolvaneTemplatePrefix}Home/{name}";
}
