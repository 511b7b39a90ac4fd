/*
 * Runs ContentPacker.Pack on a small content folder in a temporary directory and reads the
 * resulting bundles back. The constructor writes content that packs without a problem; a test then
 * adds, changes or removes files through Write, packs, and looks either at the returned problems
 * or at the output through Load, Version and Digests. An empty problem list means success. xUnit
 * creates a new instance for each test case, so a case has its own root folder, which Dispose
 * deletes with the content, output and cache in it. The overflow test alone skips the packer and
 * calls PageLayout directly.
 */
using Newtonsoft.Json;
using SkiaSharp;

namespace Velka.Packer.Tests;

/// <summary>Packs a small content folder by the game's own rules.</summary>
[Collection(nameof(ContentPacker))] // Templates are checked on the one stage, so one pack at a time.
public sealed class ContentPackerTests : IDisposable
{
    /// <summary>
    /// Relative to the output folder, so the platform folder is part of the path. Bundle paths are
    /// in lower case even where the content folder is not: art/Shop becomes shop.
    /// </summary>
    private const string ShopAtlas = "android/spriteatlas/shop/hd.ab";
    private const string Locale = "android/configs/localeconfig.ab";

    private readonly string root = Directory.CreateTempSubdirectory("velka-pack-").FullName;

    /// <summary>
    /// What is written here has to pack without a problem, because tests expect either no problem
    /// or exactly the one they cause.
    /// </summary>
    public ContentPackerTests()
    {
        Write(PackSettings.FileName, File.ReadAllText(Path.Combine(AppContext.BaseDirectory, PackSettings.FileName)));
        // The four numbers of data-slice come back as the sprite's Border, in the same order.
        Write("art/Kit/frame.svg", Svg(40, 20, "#00f", """data-slice="1 2 3 4" """));
        Write("art/Shop/red.svg", Svg(10, 10, "#f00"));
        Write("art/Shop/small/green.svg", Svg(21, 10, "#0f0"));
        Write("art/Shop/back.svg", Svg(500, 500, "#fff"));
        Write("texts/en/a.json", """{"hello": "Hello"}""");
        // The template ties the files together: it needs the sprite red and the text key hello, so
        // dropping either from the set would make the untouched content fail.
        Write(
            "templates/Shop/Item.xml",
            """<Image sprite="Shop/red"><Label name="Text" text="&amp;key.hello"/></Image>""");
        // Gives the content a bundle for room 7, which one test withholds from shipping and
        // another makes disappear by deleting the derived folder.
        Write("derived/7/configs/base.json", "{}");
    }

    /// <summary>
    /// Built anew at each use, so a test that needs other settings copies it using a with
    /// expression and leaves the usual ones alone.
    /// </summary>
    private PackOptions Options => new($"{root}/content", $"{root}/out", $"{root}/cache");

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public void Sprites_keep_their_design_size_and_pixels_and_large_ones_get_a_page_of_their_own()
    {
        Assert.Empty(Pack(Options));

        var shop = Load<Atlas>(ShopAtlas, "shop");
        var (red, green, back) = (shop.GetSprite("red")!, shop.GetSprite("green")!, shop.GetSprite("back")!);
        // Size stays as drawn while the region holds the scaled pixels: at 1.5 times, 21 x 10
        // becomes 31.5 x 15, and the half pixel is rounded up to 32.
        Assert.Equal((new Vector2(21, 10), new Vector2(32, 15)), (green.Size, green.Region.Size));
        Assert.Same(red.Texture, green.Texture);
        // The page is exactly as large as the scaled picture, 500 * 1.5 = 750, so nothing else
        // shares it and it has no gutter.
        Assert.Equal((750, 750), (back.Texture.Width, back.Texture.Height));
        // Sprite names are case-sensitive, so a reference in the wrong case finds nothing.
        Assert.Null(shop.GetSprite("Red"));

        // The edge is repeated into the gutter.
        Assert.Equal(Color.Parse("#f00"), red.Texture.GetPixel((int)red.Region.X - 3, (int)red.Region.Y - 3));
        // The sd atlas holds half the pixels of the hd one: 750 / 2 = 375.
        Assert.Equal(375, Load<Atlas>("android/spriteatlas/shop/sd.ab", "shop").GetSprite("back")!.Region.Width);
        Assert.Equal(new Insets(1, 2, 3, 4), Load<Atlas>("builtin.ab", "Atlases/Kit").GetSprite("frame")!.Border);
    }

    [Fact]
    public void A_card_set_is_composed_of_shared_parts_its_own_parts_and_its_palette()
    {
        // The part fills the whole card with the ink of its suit, so one corner pixel of a face
        // tells which palette entry was used.
        WriteDeck("""<rect id="blank" width="100" height="150" fill="$(ink)"/>""");

        Assert.Empty(Pack(Options));

        var atlas = Load<Atlas>("android/spriteatlas/solitaireatlas/hd.ab", "solitaireatlas");
        var inks = DeckStep.FaceNames("Plain").Select(name => atlas.GetSprite(name)!)
            .Select(face => face.Texture.GetPixel((int)face.Region.X, (int)face.Region.Y));
        // The 52 faces come with the two red suits first, so the colours must be 26 times red and
        // then 26 times blue; a changed order of FaceNames would fail here too.
        Assert.Equal(
            [.. Enumerable.Repeat(Color.Parse("#f00"), 26), .. Enumerable.Repeat(Color.Parse("#00f"), 26)], inks);
    }

    /// <summary>
    /// The blank part goes into each face of the set, yet a fault in it is expected as one problem,
    /// not one per card. In the first case $(rank) is filled in before the reference is looked up,
    /// which is why the message names court-A, the part missing for the ace.
    /// </summary>
    [Theory]
    [InlineData("""<g id="blank"><use href="#court-$(rank)"/></g>""", "palette.json", "no part \"court-A\"")]
    [InlineData("""<rect id="blank" fill="$(robe)"/>""", "palette.json", "no value for $(robe)")]
    [InlineData("""<use id="blank" href="#card"/>""", "parts.svg", "bare <use>")]
    public void A_card_that_would_come_out_incomplete_is_refused(string part, string file, string hint)
    {
        WriteDeck(part);

        var problem = Assert.Single(Pack(Options));

        Assert.Equal($"cards/Plain/{file}", problem.File);
        Assert.Contains(hint, problem.Message);
    }

    [Fact]
    public void Packing_is_reproducible_and_an_edit_rewrites_only_its_own_bundle()
    {
        Pack(Options);
        var before = Digests("out");
        var (uniqueId, atlasTime) = (Version().UniqueID, File.GetLastWriteTimeUtc($"{root}/out/{ShopAtlas}"));
        // A second output folder with an empty cache must give the same bytes, so neither the
        // cache nor the place of the output may leak into a bundle.
        Pack(new PackOptions(Options.ContentFolder, $"{root}/again", $"{root}/cold"));
        Assert.Equal(before, Digests("again"));

        Write("texts/en/b.json", """{"bye": "Bye"}""");
        // Takes away the only source of the room 7 bundle, so the next pack has to delete a file
        // that it wrote earlier.
        Directory.Delete($"{root}/content/derived", recursive: true);
        Pack(Options);

        // Except compares path and digest together, so this lists bundles that are new or changed,
        // but not removed ones; those need the check below. The built-in bundle changes along with
        // the texts because it holds the version information.
        Assert.Equal([Locale, "builtin.ab"], Digests("out").Except(before).Select(file => file.Key));
        Assert.DoesNotContain(Digests("out").Keys, path => path.Contains("room7"));
        // The digest would be the same if identical bytes were written again; only the time shows
        // that the file was left alone.
        Assert.Equal(atlasTime, File.GetLastWriteTimeUtc($"{root}/out/{ShopAtlas}"));
        Assert.NotEqual(uniqueId, Version().UniqueID);
        // Texts of one language are merged across files and sorted by key: bye from b.json comes
        // before hello from a.json.
        Assert.Equal(
            """[{"Key":"bye","Value":"Bye"},{"Key":"hello","Value":"Hello"}]""",
            Load<TextAsset>(Locale, "locale_en").Text);
    }

    [Fact]
    public void The_server_gets_every_listed_bundle_and_a_withheld_one_does_not_ship()
    {
        const string Room = "roomres/configs/room/room7.ab";

        Pack(Options with { ServerFolder = $"{root}/server", Withheld = [Room] });

        var version = VersionInfo.Parse(File.ReadAllText($"{root}/server/android/Version.1.txt"))!;
        var listed = version.ResGroups.Values.SelectMany(group => group.AssetBundles).ToList();
        // Holds in both directions: a file on the server that is not listed fails, and so does a
        // listed one that is absent or has another MD5.
        Assert.Equal(Digests("server/android/v1_0_0"), listed.ToDictionary(each => each.Key, each => each.Value.Md5!));
        Assert.Equal([Room], listed.Select(each => each.Key).Except(Digests("out/android").Keys));
        Assert.Equal(
            ["UI", "Data", "ConfigRes", "LocalSpriteAtlas"],
            version.ResGroups.Where(group => group.Value.UpdateWholeGroup).Select(group => group.Key));

        var config = JsonConvert.DeserializeObject<AssetConfigController>(
            Load<TextAsset>("builtin.ab", AssetConfigController.AssetConfigPath).Text)!;
        // The asset configuration inside the built-in bundle has to name exactly the bundles that
        // ship, so the withheld room must be missing from it as well. Ordinal order matches the
        // order of the keys in Digests.
        var exported = config.Groups.SelectMany(group => group.GetInInitialPacketPaths(inside: true));
        Assert.Equal(
            Digests("out/android").Keys, exported.Select(FilePathTools.GetBundleName).Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// Each case writes one file and expects that file to be blamed. With a text key used twice it
    /// is the later file, while the message names the earlier one. The sprite z/red clashes with
    /// red because subfolders are not part of a sprite's name, and the Loading template fails
    /// although Shop/red exists, since that sprite is not built in.
    /// </summary>
    [Theory]
    [InlineData("templates/A.xml", """<Image sprite="Shop/blue"/>""", "Shop/blue")]
    [InlineData("templates/A.xml", """<Label text="&amp;key.gone"/>""", "&key.gone")]
    [InlineData("templates/A.xml", """<Node><Imag/></Node>""", "Imag")]
    [InlineData("templates/A.xml", """<Image colour="#fff"/>""", "colour")]
    [InlineData("templates/A.xml", "<Node>", "end of file")]
    [InlineData("templates/Loading/A.xml", """<Image sprite="Shop/red"/>""", "not built in")]
    [InlineData("texts/en/b.json", """{"hello": "Again"}""", "texts/en/a.json")]
    [InlineData("texts/en/b.json", """{"x": "1", "x": "2"}""", "'x'")]
    [InlineData("texts/en/b.json", """{"x": "%{y}"}""", "\"y\"")]
    [InlineData("art/Shop/z/red.svg", "<svg/>", "another sprite")]
    [InlineData("art/Shop/sizeless.svg", "<svg/>", "width")]
    [InlineData("derived/7/configs/offsets.json", "[{]", "character")]
    [InlineData("stray.png", "", "No rule")]
    public void A_mistake_names_its_file_and_nothing_is_written(string file, string text, string hint)
    {
        Write(file, text);

        var problem = Assert.Single(Pack(Options));

        Assert.Equal(file, problem.File);
        Assert.Contains(hint, problem.Message);
        // The folder must not even exist, so the content has to be checked in full before the
        // first file is written.
        Assert.False(Directory.Exists(Options.OutputFolder));
    }

    [Fact]
    public void Sprites_that_overflow_a_page_go_on_to_the_next_without_overlapping()
    {
        // Gives varied sizes without randomness, from 100 to 499 wide and 90 to 489 high. For i =
        // 11 the width is 100 + 407 % 400 = 107 and the height 90 + 583 % 400 = 273.
        var sizes = Enumerable.Range(0, 120).Select(i => new SKSizeI(100 + (i * 37 % 400), 90 + (i * 53 % 400)));

        var pages = PageLayout.Arrange([.. sizes]);

        Assert.True(pages.Count > 1);
        // Sorted, the indices must be 0 to 119 again: no picture is lost and none is placed twice.
        Assert.Equal(
            Enumerable.Range(0, 120), pages.SelectMany(page => page.Places).Select(place => place.Index).Order());
        Assert.All(pages, page => Assert.All(page.Places, place =>
        {
            Assert.True(SKRectI.Create(page.Size).Contains(place.Region));
            // A region always intersects itself, so exactly one hit means that it overlaps no
            // other.
            Assert.Single(page.Places, other => other.Region.IntersectsWith(place.Region));
        }));
    }

    private static IReadOnlyList<Problem> Pack(PackOptions options) =>
        ContentPacker.Pack(options, new AssetPathCheck(), new TextReferenceCheck());

    private static string Svg(int width, int height, string colour, string extra = "") =>
        $"""
        <svg xmlns="http://www.w3.org/2000/svg" width="{width}" height="{height}" {extra}>
          <rect width="100%" height="100%" fill="{colour}"/>
        </svg>
        """;

    /// <summary>
    /// The layout's card refers to an empty part named blank, and the part of that id in the set's
    /// own parts.svg takes its place. The parts given here therefore have to define the id blank to
    /// show up on a card.
    /// </summary>
    private void WriteDeck(string parts)
    {
        const string Root = """<svg xmlns="http://www.w3.org/2000/svg">""";
        Write("cards/layout.svg", $"""{Root}<g id="card"><use href="#blank"/></g><g id="blank"/></svg>""");
        Write("cards/Plain/parts.svg", $"{Root}{parts}</svg>");
        Write(
            "cards/Plain/palette.json",
            """
            {"hearts": {"ink": "#f00"}, "diamonds": {"ink": "#f00"},
             "spades": {"ink": "#00f"}, "clubs": {"ink": "#00f"}}
            """);
    }

    private void Write(string path, string text) => AtomicFile.WriteText($"{root}/content/{path}", text);

    private T Load<T>(string bundle, string name)
        where T : class => Bundle.LoadFromFile($"{root}/out/{bundle}")!.Load<T>(name)!;

    private VersionInfo Version() =>
        VersionInfo.Parse(Load<TextAsset>("builtin.ab", VersionManager.BuiltInVersionPath).Text)!;

    /// <summary>
    /// Maps each file below the folder, by its relative path, to its MD5. Ordinal sorting makes the
    /// keys of two folders comparable as sequences.
    /// </summary>
    private SortedDictionary<string, string> Digests(string folder) => new(
        FilePathTools.GetFiles($"{root}/{folder}").ToDictionary(
            file => FilePathTools.NormalizePath(Path.GetRelativePath($"{root}/{folder}", file)),
            file => AssetUtils.BuildFileMd5(file)!),
        StringComparer.Ordinal);
}
