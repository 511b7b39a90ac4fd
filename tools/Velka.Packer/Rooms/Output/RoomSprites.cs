/*
 * Lists the pictures to cut from a room's drawings, each as a sprite name with a collage of
 * layers, a source rectangle and an output size. Names of bubble icons and previews are read from
 * the rows that RoomTables builds, so the sprites and the tables that refer to them agree. Worn
 * pieces appear in the art and in the undone preview, but get no icons.
 */
namespace Velka.Packer;

/// <summary>Every sprite that is cut from a room's drawings, by name.</summary>
internal sealed class RoomSprites(RoomFolder room)
{
    private const float IconSide = 160;
    private const float BubbleIconSide = 84;
    private const float IconMargin = 1.1f;
    private const float SwatchRounding = 0.14f;

    private static readonly Vector2 PreviewSize = new(660, 440);

    private IEnumerable<Piece> Variants => room.Pieces.Where(piece => !piece.IsOld);

    /// <summary>What stands in the room.</summary>
    public IEnumerable<(string Name, Collage Picture)> Art() =>
    [
        (RoomFolder.BackgroundName, new Collage(room.Background)),
        .. room.Pieces.Select(piece => (piece.Id, new Collage(piece.Drawing))),
        .. room.Pieces.SelectMany(
            piece => piece.Bones, (piece, each) => (piece.SpriteOf(each.Bone), new Collage(each.Drawing))),
    ];

    public IEnumerable<(string Name, Collage Picture)> Icons() =>
        Variants.Select(piece => (RoomAssets.Icon(piece.Id), Icon(piece, IconSide)));

    /// <summary>
    /// One icon for each node, made from the first of its variants in the order of the room's
    /// pieces.
    /// </summary>
    public IEnumerable<(string Name, Collage Picture)> BubbleIcons() => Variants.DistinctBy(piece => piece.Node)
        .Select(piece => (RoomTables.Node(room.Description, piece.Node).iconResName, Icon(piece, BubbleIconSide)));

    /// <summary>The room finished and worn, for the room list.</summary>
    public IEnumerable<(string Name, Collage Picture)> Previews() =>
    [
        (RoomTables.Room(room).mapImgComplete, Preview(Variants.DistinctBy(piece => piece.Node))),
        (RoomTables.Room(room).mapImgUndone, Preview(room.Pieces.Where(piece => piece.IsOld))),
    ];

    /// <summary>A whole piece stands free; a chosen square is a swatch with round corners.</summary>
    private Collage Icon(Piece piece, float side)
    {
        // A surface is shown with the background beneath it. The rounding follows the output size:
        // 160 gives 22.4.
        if (piece.Node.Icon is [var x, var y, var length])
        {
            var layers = piece.IsSurface ? [room.Background, .. piece.Layers] : piece.Layers;
            return new Collage(layers, new Rect(x, y, length, length), new Vector2(side), side * SwatchRounding);
        }

        // The longer side decides, so that nothing is cut off: a body of 300 by 200 gets a square
        // of 330 about its centre.
        var square = new Vector2(Math.Max(piece.Body.Width, piece.Body.Height) * IconMargin);
        return new Collage(piece.Layers, Rect.Around(piece.Body.Center, square), new Vector2(side));
    }

    /// <summary>
    /// Takes the canvas's full width, and two thirds of that as height (440 / 660), starting at the
    /// description's Preview. Sorting by layer paints the front pieces last.
    /// </summary>
    private Collage Preview(IEnumerable<Piece> pieces) => new(
        [room.Background, .. pieces.OrderBy(piece => piece.Node.Layer).SelectMany(piece => piece.Layers)],
        new Rect(new Vector2(0, room.Description.Preview), PreviewSize * (Drawing.Canvas.Width / PreviewSize.X)),
        PreviewSize);
}
