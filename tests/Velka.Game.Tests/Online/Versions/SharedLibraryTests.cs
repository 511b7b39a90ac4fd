/*
 * Checks how the bundle library turns a version code, a build kind and a pair of paths into file
 * names and addresses, and how it finds a bundle and fills in its MD5. Both tests write to the
 * library singleton, and the first also swaps the configuration singleton through BuildIs, hence
 * the isolated facts. The version code is set before a bundle's paths are read, because it becomes
 * their first folder.
 */
using System.Reflection;
using TarvikSdk.Asset;

namespace Velka.Game.Tests.Online;

public sealed class SharedLibraryTests
{
    private static TolvaneGameConfigController Library => TolvaneGameConfigController.Instance;

    [IsolatedFact]
    public void A_bundle_is_addressed_on_the_server_of_the_build_and_a_shipped_one_on_the_test_server()
    {
        Library.ResVersionCode = 7;
        var bundle = new TolvaneGameFakeInfo(inInitialPacket: true, "a/b", "C/D");
        Assert.Equal(("a/b.ab", "7/C/D.ab", "7/C/D.ab"), (bundle.LocalABPath, bundle.DownloadABPath, bundle.TargetPath));

        var (beta, release) = (Library.Res_Server_URL_Beta, Library.Res_Server_URL_Release);
        BuildIs(VersionStatus.DEBUG);
        Assert.Equal(beta + "android", TolvaneGameConfigController.AssetBundleDownloadPath);
        // The address is lowercased: C/D under version 7 ends in 7/c/d.ab, while DownloadABPath
        // above keeps its capitals.
        Assert.Equal(beta + "android/7/c/d.ab", bundle.GetDownLoadUrl());

        BuildIs(VersionStatus.RELEASE);
        Assert.Equal(release + "android", TolvaneGameConfigController.AssetBundleDownloadPath);
        Assert.Equal(release + "android/7/c/d.ab", bundle.GetDownLoadUrl());
        // The build is RELEASE by now, yet the address for the initial packet still starts with
        // the beta server.
        Assert.Equal(beta + "android/7/c/d.ab", bundle.GetDownLoadUrlForInitial());
    }

    [IsolatedFact]
    public void A_bundle_is_found_whatever_the_case_and_takes_the_MD5_of_its_own_version()
    {
        Library.ResVersionCode = 3;
        Library.FakeVersionInfos = [new(false, "x/y", "x/y"), new(false, "room/room1", "room/room1")];
        Assert.Same(Library.FakeVersionInfos[1], Library.GetRoomResInfoByABPath("Room/Room1.ab"));
        Assert.Null(Library.GetRoomResInfoByABPath("Room/Room2.ab"));

        // Both items name the same target in another case; the MD5 must come from the one whose
        // versionCode equals ResVersionCode, 3.
        var items = new Dictionary<string, TolvaneGameVersionFileItem>
        {
            ["old"] = new() { targetPath = "3/ROOM/ROOM1.ab", versionCode = 2, md5 = "old" },
            ["new"] = new() { targetPath = "3/ROOM/ROOM1.ab", versionCode = 3, md5 = "new" },
        };
        Library.RefreshMd5(items, isIos: false);
        items["new"].md5 = "ios";
        Library.RefreshMd5(items, isIos: true);

        // No item names x/y, so both of its fields stay null.
        Assert.Equal((null, null), (Library.FakeVersionInfos[0].Md5, Library.FakeVersionInfos[0].Md5Ios));
        Assert.Equal(("new", "ios"), (Library.FakeVersionInfos[1].Md5, Library.FakeVersionInfos[1].Md5Ios));
    }

    /// <summary>
    /// Sets the private singleton field by reflection, so that code reading the configuration
    /// afterwards sees this build kind.
    /// </summary>
    private static void BuildIs(VersionStatus version) =>
        typeof(ConfigurationController).GetField("_instance", BindingFlags.NonPublic | BindingFlags.Static)!
            .SetValue(null, new ConfigurationController { version = version });
}
