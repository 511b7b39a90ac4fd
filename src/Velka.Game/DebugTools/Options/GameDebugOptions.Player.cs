/*
 * Shows who the player is and which groups they fall in. Two properties differ only in case:
 * userGroup reports the group manager's current type and drops what is written, while UserGroup
 * reads and writes the ads group in StorageCommon.
 */
using System.ComponentModel;

namespace Velka.DebugTools;

public sealed partial class GameDebugOptions
{
    /// <summary>A written value is not applied.</summary>
    [DisplayName("UserGruop")]
    public int userGroup { get => (int)UserGroupManager.Instance.CurUserType; set => _ = value; }

    [Category(categoryOther), DisplayName("playerid")]
    public string playerid => Utils.PlayerIdToString(Identity.PlayerId);

    [Category(categoryOther), DisplayName("DeviceInfo")]
    public string ANDROID_DEVICEINFO =>
        $"ANDROID_ID:{TarvikNativeBridge.getAndroidID()},DEVICEID:{TarvikNativeBridge.getDeivceId()}";

    [Category(categoryOther), DisplayName("设置用户广告组")]
    public int UserGroup { get => Identity.AdsPredictUserGroup; set => Identity.AdsPredictUserGroup = value; }

    private static StorageCommon Identity => StorageManager.Instance.GetStorage<StorageCommon>();
}
