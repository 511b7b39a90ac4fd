/*
 * Checks three separate rules of the resource settings: which bundle names may be combined with a
 * folder, how path patterns expand into a group's bundle lists, and what the plug-in cipher
 * produces. The pattern test writes real files below the data folder, because expansion looks at
 * the folders on disk.
 */
using System.Security.Cryptography;
using System.Text;

namespace Velka.Game.Tests.Resources;

public sealed class AssetSettingsTests
{
    /// <summary>
    /// The path ../android2/b.ab resolves to /data/android2/b.ab, which begins with the same
    /// characters as the folder but lies outside it. A backslash counts as a separator, b..ab is an
    /// ordinary name, and a name that resolves to the folder itself is refused.
    /// </summary>
    [Theory]
    [InlineData("a/b.ab", true)]
    [InlineData("a/../b..ab", true)]
    [InlineData("../android2/b.ab", false)]
    [InlineData(@"a\..\..\b.ab", false)]
    [InlineData("/etc/b.ab", false)]
    [InlineData("C:b.ab", false)]
    [InlineData("a/..", false)]
    [InlineData("", false)]
    public void A_bundle_name_must_stay_inside_its_folder(string name, bool isInside) =>
        Assert.Equal(isInside, FilePathTools.TryCombineInside("/data/android", name, out _));

    [IsolatedFact]
    public void Patterns_expand_to_the_folders_that_hold_files_and_shipping_wins()
    {
        // UI/Hidden holds just a dot file and UI/Event is an activity path, so neither may appear
        // in the result.
        string[] files = ["UI/A/x", "UI/B/x", "UI/B/Deep/x", "UI/Hidden/.x", "UI/Event/x", "Maps/One/x"];
        var project = FilePathTools.NormalizeDirectory(App.DataFolder);
        Array.ForEach(files, file => AtomicFile.WriteText(project + FilePathTools.GetAssetEditorPath(file), ""));
        var controller = new AssetConfigController { Groups = [new()], ActivityResPaths = ["UI/Event"] };
        List<BundleState> patterns =
        [
            new() { Path = "UI/a", InInitialPacket = true },
            new() { Path = @"UI/.*\/?.*" },
            new() { Path = "Maps/.*", FromOutside = true, PathOutside = "lib/{0}" },
        ];

        new AssetConfigPrototype { Groups = [new() { Paths = patterns }] }.Modify(controller, true, project);

        var group = controller.Groups[0];
        // UI/A matches the first two patterns but is listed once, in the case it has on disk, and
        // keeps the shipping flag of the first.
        Assert.Equal(["UI/A", "UI/B", "UI/B/Deep"], group.GetBundlePaths(inside: true));
        Assert.Equal(["ui/a"], group.GetInInitialPacketPaths(inside: true));
        // The folder's last name fills the {0}, so Maps/One is found under lib/one.ab.
        Assert.Equal("Maps/One", group.GetBundleByPathOutside("lib/one.ab")!.Path);
    }

    [IsolatedFact]
    public void The_plug_in_cipher_is_plain_AES_under_the_shipped_key()
    {
        // The two umlaut-like letters take two bytes each in UTF-8: 21 characters make 23 bytes,
        // which need two AES blocks and padding.
        const string Text = "Grüße, sixteen+ bytes";
        using var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(EncryptDecrypt.Key);
        var expected = Convert.ToBase64String(
            aes.EncryptEcb(Encoding.UTF8.GetBytes(Text), PaddingMode.PKCS7));

        Assert.Equal(expected, EncryptDecrypt.Encrypt(Text));
        Assert.Equal(Text, EncryptDecrypt.Decrypt(expected));
        Assert.Null(EncryptDecrypt.Encrypt(""));
    }
}
