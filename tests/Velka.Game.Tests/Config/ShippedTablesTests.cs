/*
 * Loads the table managers from the installed content, then changes platform group and user type
 * and checks that the level config follows. Content and save come first, the managers' own loading
 * next, and the change of group last, since the final checks read the tables chosen for that
 * group.
 */
using TarvikSdk.Config;
using Velka.Game.Tests.Storage;

namespace Velka.Game.Tests.Config;

public sealed class ShippedTablesTests
{
    [IsolatedTheory]
    [InlineData(200, CommercialUserType.JustEntered)]
    [InlineData(700, CommercialUserType.NotPaidWithin96hours)]
    public void Every_manager_loads_its_tables_from_the_bundles(int platformGroup, CommercialUserType userType)
    {
        HeadlessGame.Current.InstallContent();
        SaveFixture.Load();

        TableConfigManage.Instance.InitTableConfigs();
        Assert.NotNull(TableManager.Instance.GetTextAsset(typeof(TableRoom)));
        GlobalConfigManager.Instance.InitTableConfigs();
        SolitaireConfigManager.Instance.InitTableConfigs();
        AdDataConfigManager.Instance.InitConfigs();
        UserGroupManager.Instance.Init();

        // A change of group must find its tables wherever the last load left the shared folder setting.
        TableManager.Instance.InitLocation("configs/room");
        UserGroupManager.Instance.SetPlatformUserGroup(platformGroup);
        UserGroupManager.Instance.SetUserGroup(userType);

        var level = SolitaireConfigManager.Instance.GetLevelConfig()!;
        // Both fields are compared, so a level row that fits only the platform group or only the
        // user type fails.
        Assert.Equal((platformGroup, (int)userType), (level.platform, level.userGroup));
        Assert.NotNull(SolitaireConfigManager.Instance.GetWheelConfig());
        Assert.NotNull(AdDataConfigManager.Instance.GetRVData((int)userType, ConstDefine.RV_Game_Win));
        Assert.NotNull(GlobalConfigManager.Instance.GetTableMasterCard());
        Assert.InRange(GlobalConfigManager.GetNumValue(GlobalNumberConfigKey.level_obtain_key), 1, 100);
        // Walks the whole enum, so a newly added resource id without an icon fails here.
        Assert.All(Enum.GetValues<ResourceId>(), id => Assert.NotNull(UserData.GetResourceIcon(id)));
    }
}
