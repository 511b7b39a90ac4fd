/*
 * Adds the room folders to the settings of SharedLibraryConfig, whose Instance loads them once and
 * whose FakeVersionInfos hold the room bundles.
 */
namespace TarvikSdk.Asset;

/// <summary>The settings of the shared room library.</summary>
public sealed class HomeRoomConfigController()
    : SharedLibraryConfig<HomeRoomConfigController, RoomResFakeInfo>("pathfile/pathfile_scene.json")
{
    public RoomFolderInfo[] RoomFolderInfos { get; set; } = [];

    public List<string> RoomChildFolders { get; set; } = ["2DRes", "Item", "Room"];

    public bool UseCommonAnimator { get; set; }
}
