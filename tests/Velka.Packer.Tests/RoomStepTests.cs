/*
 * Packs a room, described by a room.json and drawn as plain SVG boxes, and checks the tables, view
 * files and atlases that come out. The constructor writes a valid room of three nodes into a
 * temporary folder of the test's own; tests then break its description or add a second room, call
 * Pack, and read the problems or, through Load and Json, the bundles. The last test needs no
 * content: it draws pixels itself and checks the outlines that Coverage finds in them.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using SkiaSharp;

namespace Velka.Packer.Tests;

/// <summary>Packs a room of plain boxes.</summary>
[Collection(nameof(ContentPacker))] // Templates are checked on the one stage, so one pack at a time.
public sealed class RoomStepTests : IDisposable
{
    private const string Folder = "rooms/attic";

    /// <summary>
    /// The nodes form a chain through after: dust, then bed, then cat. Their row ids follow from
    /// the room id and the position, 701 to 703. The refusal cases address nodes by index, so
    /// reordering them changes what those cases test.
    /// </summary>
    private const string Description = """
        {"id": 7, "name": "Attic", "nodes": [
          {"folder": "dust", "name": "Dust", "kind": "clean", "price": 1, "layer": 9},
          {"folder": "bed", "name": "Bed", "price": 2, "layer": 5, "after": "dust"},
          {"folder": "cat", "name": "Cat", "kind": "video", "layer": 3, "after": "bed",
              "spotWith": {"bed/b": [442, 840]},
           "effects": [{"template": "Glow", "variant": "c", "particles": {"Main": {"duration": "3"}}}]}]}
        """;

    private readonly string root = Directory.CreateTempSubdirectory("velka-room-").FullName;

    public RoomStepTests()
    {
        Write(PackSettings.FileName, File.ReadAllText(Path.Combine(AppContext.BaseDirectory, PackSettings.FileName)));
        Write("rooms/effects/Sparkles.xml", """<Node><Params area="" count=""/></Node>""");
        Write("rooms/effects/Dust.xml", """<Node><Params area="" count=""/></Node>""");
        Write("rooms/effects/Glow.xml", "<ParticleRenderer><ParticleEmitter/></ParticleRenderer>");
        Write($"{Folder}/room.json", Description);
        // The pictures have to match the folders in the description. They are all the same box, 64
        // wide and 48 high with its shadow, so sizes and offsets can be worked out by hand.
        foreach (var name in (string[])["background", "dust/old", "bed/a", "bed/b", "bed/c", "cat/a", "cat/b", "cat/c"])
        {
            // A box with a faint shadow below it.
            Write($"{Folder}/{name}.svg", """
                <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 864 1720">
                  <rect x="32" y="160" width="64" height="48" fill-opacity=".3"/>
                  <rect x="32" y="160" width="64" height="32" fill="red"/>
                </svg>
                """);
        }
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public void A_folder_becomes_rows_view_files_and_cropped_pictures()
    {
        Assert.Empty(Pack());

        // A row lists the nodes that it opens, the reverse of after in the description. Only the
        // node without an after starts open.
        var rows = Json<List<TableRoomNode>>("configs/room.ab", "roomnode");
        Assert.Equal(
            ["701 True 702", "702 False 703", "703 False "],
            rows.Select(row => $"{row.id} {row.isOpen} {string.Join(',', row.nextNode)}"));
        // The cleaning node 701 is not shown in the timeline.
        Assert.Equal(
            [703, 702], Json<List<TableRoomAnimTimeLine>>("configs/room.ab", "roomanimtimeline")[0].showRoomNode);
        // The picture is cropped from 864 x 1720 to what is drawn, and the faint shadow counts: 32
        // + 16 = 48 high.
        Assert.Equal(new Vector2(64, 48), Load<Atlas>("spriteatlas/remote/7/hd.ab", "7").GetSprite("702_b")!.Size);
        Assert.NotNull(Load<Atlas>("spriteatlas/remote/icon7/sd.ab", "Icon7").GetSprite("702_b_2d_256"));

        const string Views = "roomres/configs/room/room7.ab";
        // Offsets run from the middle of the room, (432, 860), with y pointing up. The default is
        // the middle of the solid box without its shadow, x = 32 + 32 = 64 and y = 160 + 16 = 176,
        // which gives (-368, 684). The spotWith entry [442, 840] gives (442 - 432, 860 - 840) =
        // (10, 20), under the key of the bed's variant b.
        Assert.Equal(
            [("", new Vector2(64 - 432, 860 - 176)), ("702_b", new Vector2(10, 20))],
            Json<OffsetCfg>(Views, "Offset").nodes[2].items[0].pos.Select(offset => (offset.key!, offset.value)));
        var effect = Assert.Single(Json<AnimCfg>(Views, "Anim").nodes[2].items.SelectMany(item => item.effects));
        Assert.Equal(3, (int?)JObject.Parse(effect.particleSystemVariants[0].json).SelectToken("..duration.value"));
    }

    /// <summary>
    /// Each case sets one field of the valid description. Putting dust after bed closes a circle,
    /// since bed comes after dust; the names cot and Smoke have no file behind them; and prize and
    /// colour are fields that the description does not know, so a misspelt name is refused rather
    /// than ignored.
    /// </summary>
    [Theory]
    [InlineData("nodes[0].after", "'bed'", "cannot be reached")]
    [InlineData("nodes[1].after", "'sofa'", "cannot be reached")]
    [InlineData("nodes[1].after", "'cat'", "behind a video")]
    [InlineData("nodes[1].after", "null", "last purchase")]
    [InlineData("nodes[1].price", "0", "needs a price")]
    [InlineData("nodes[1].spotWith", "{'cat/a': [1, 1]}", "depends on itself")]
    [InlineData("nodes[1].folder", "'cot'", "cot/a.svg is missing")]
    [InlineData("nodes[1].prize", "1", "prize")]
    [InlineData("nodes[2].effects[0].template", "'Smoke'", "Smoke.xml")]
    [InlineData("nodes[2].effects[0].particles.Main.colour", "'#fff'", "colour")]
    public void A_room_that_could_not_be_built_or_finished_is_refused(string field, string value, string hint)
    {
        var room = JObject.Parse(Description);
        var dot = field.LastIndexOf('.');
        // The part before the last dot selects the object and the rest names the property, which
        // is added if it is not there yet: particles.Main exists, its colour does not.
        room.SelectToken(field[..dot])![field[(dot + 1)..]] = JToken.Parse(value);
        Write($"{Folder}/room.json", room.ToString());

        // Looks for one matching problem among possibly several, because one change can break
        // more: renaming the bed's folder also leaves the cat's after without a target.
        Assert.Contains(Pack(), problem => problem.File == $"{Folder}/room.json" && problem.Message.Contains(hint));
    }

    [Fact]
    public void A_room_coming_soon_is_a_named_picture_in_the_chapter_and_nothing_more()
    {
        Write("rooms/soon/room.json", """{"id": 8, "name": "Soon", "comingSoon": true, "nodes": []}""");
        // A background is the only picture this room gets.
        Write("rooms/soon/background.svg", File.ReadAllText($"{root}/content/{Folder}/background.svg"));

        Assert.Empty(Pack());

        Assert.Equal([7, 8], Json<List<TableRoomChapter>>("configs/room.ab", "roomchapter")[0].roomIds);
        var soon = Json<List<TableRoom>>("configs/room.ab", "room").Single(row => row.id == 8);
        // A chest id of 0 stands for no chest here, as there are no nodes to finish.
        Assert.Equal((true, 0), (soon.isComingSoon, soon.chestId));
        Assert.DoesNotContain(Json<List<TableRoomNode>>("configs/room.ab", "roomnode"), row => row.roomId == 8);
        Assert.Equal(
            [7], Json<List<TableRoomAnimTimeLine>>("configs/room.ab", "roomanimtimeline").Select(row => row.roomId));
        Assert.False(File.Exists($"{root}/out/android/spriteatlas/remote/8/hd.ab"));
    }

    /// <summary>
    /// The first case has nodes although it is coming soon. The second has none, but its id 1 sorts
    /// before the attic's 7 and so puts it in first place.
    /// </summary>
    [Theory]
    [InlineData(8, """[{"folder": "bed", "name": "Bed", "price": 1, "layer": 5}]""", "no nodes")]
    [InlineData(1, "[]", "first room")]
    public void A_room_coming_soon_with_nodes_or_in_first_place_is_refused(int id, string nodes, string hint)
    {
        Write("rooms/soon/room.json", $$"""{"id": {{id}}, "name": "Soon", "comingSoon": true, "nodes": {{nodes}}}""");
        Write("rooms/soon/background.svg", File.ReadAllText($"{root}/content/{Folder}/background.svg"));

        Assert.Contains(Pack(), problem => problem.File == "rooms/soon/room.json" && problem.Message.Contains(hint));
    }

    [Fact]
    public void Each_island_gets_an_outline_of_its_corners_and_holes_are_filled()
    {
        // Draws two islands: a box of 24 x 24 with a hole of 8 x 8, and a sliver one pixel wide
        // that lies off the grid.
        using var surface = Png.CreateSurface(new SKSizeI(64, 64));
        using var paint = new SKPaint();
        surface.Canvas.DrawRect(0, 0, 24, 24, paint);
        surface.Canvas.DrawRect(40, 41, 1, 20, paint);
        // Clear makes the next rectangle erase what lies under it, which cuts the hole.
        paint.BlendMode = SKBlendMode.Clear;
        surface.Canvas.DrawRect(8, 8, 8, 8, paint);
        using var pixels = surface.PeekPixels();

        // The size passed equals that of the surface, so the outlines come out in pixels.
        var outlines = new Coverage(pixels, new Vector2(64), step: 4).Outlines(alpha: 128, coarseStep: 8);

        // Outlines grow outwards to the coarse grid of 8: the sliver from x 40 to 41 and y 41 to
        // 61 becomes 40 to 48 and 40 to 64. The hole yields no outline of its own.
        Assert.Equal([new Rect(0, 0, 24, 24), new Rect(40, 40, 8, 24)], outlines.Select(Rect.Enclosing));
        Assert.All(outlines, outline => Assert.Equal(4, outline.Length));
    }

    private IReadOnlyList<Problem> Pack() =>
        ContentPacker.Pack(new PackOptions($"{root}/content", $"{root}/out", $"{root}/cache"), new AssetPathCheck());

    /// <summary>
    /// Unlike the paths in the output folder, the bundle is given without the platform folder,
    /// which is added here.
    /// </summary>
    private T Load<T>(string bundle, string name)
        where T : class => Bundle.LoadFromFile($"{root}/out/android/{bundle}")!.Load<T>(name)!;

    private T Json<T>(string bundle, string name) =>
        JsonConvert.DeserializeObject<T>(Load<TextAsset>(bundle, name).Text)!;

    private void Write(string path, string text) => AtomicFile.WriteText($"{root}/content/{path}", text);
}
