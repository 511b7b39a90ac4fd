/*
 * Checks how bundles are looked up and when loading one gives null, using a small bundle built in
 * memory.
 */
namespace Velka.Engine.Tests.Assets;

public sealed class BundleTests
{
    /// <summary>
    /// The three leading bytes are the UTF-8 byte order mark, which must not show up in Text.
    /// </summary>
    private static readonly byte[] Zip = BundleWriter.Write("a/b.ab", [("Rows.json", [0xEF, 0xBB, 0xBF, .. "[]"u8])]);

    [Fact]
    public void An_asset_is_found_by_type_in_any_letter_case_and_outlives_its_bundle()
    {
        var bundle = Bundle.LoadFromBytes(Zip)!;

        var rows = bundle.Load<TextAsset>("ROWS")!;
        // The extension asked for does not matter: rows.txt finds Rows.json, and as the same
        // object.
        Assert.Same(rows, bundle.Load<TextAsset>("rows.txt"));
        Assert.Null(bundle.Load<Template>("rows"));
        bundle.Unload();

        // Read after Unload on purpose, to show that the asset still holds its content.
        Assert.Equal(("Rows", "[]"), (rows.Name, rows.Text));
        Assert.Null(bundle.Load<TextAsset>("rows"));
    }

    [Fact]
    public void A_file_that_is_missing_torn_or_under_another_secret_is_no_bundle()
    {
        var enciphered = BundleCipher.Encipher(Zip, "right");

        Assert.Null(Bundle.LoadFromFile(Path.Combine(AppContext.BaseDirectory, "none", "none.ab")));
        Assert.Null(Bundle.LoadFromBytes(Zip[..^30]));
        // The secret is not yet "right" here; the same bytes load once it is set below.
        Assert.Null(Bundle.LoadFromBytes(enciphered));
        Bundle.Secret = "right";
        Assert.Equal("a/b.ab", Bundle.LoadFromBytes(enciphered)!.Name);
    }
}
