/*
 * Builds the XML templates for a room's background and pieces. A piece's root lies at the canvas
 * centre and holds the click outlines and a stand at the piece's foot; the stand holds the body,
 * with its picture, flash and swaying bones, and the burst of particles. Each position is relative
 * to the parent, so the origin passed to Step or Picture must be the point where the parent
 * stands. Place and Text give the elements their common form.
 */
using System.Xml.Linq;

namespace Velka.Packer;

/// <summary>The templates of a room's background and pieces, in the shape that rooms/animations moves.</summary>
internal sealed class RoomTemplates(RoomFolder room)
{
    /// <summary>Leaves room round each layer for bones behind, and the flash and bones in front.</summary>
    private const int OrdersPerLayer = 10;

    private const float SwaySeconds = 4;
    private const float SparklesPerUnit = 5;
    private const float DustPerUnit = 7;

    /// <summary>The way from one point of the canvas to another, in world units.</summary>
    public static Vector2 Step(Vector2 from, Vector2 to) =>
        (to - from) * new Vector2(1, -1) / RoomFraming.PixelsPerUnit;

    /// <summary>
    /// Layers start at 1, so even a bone behind the lowest piece has order 9 and lies over this 0.
    /// </summary>
    public XElement Background() =>
        new("Node", Picture("Picture", RoomFolder.BackgroundName, room.Background, Drawing.Canvas.Center, order: 0));

    public XElement Piece(Piece piece)
    {
        // On layer 5 the bones behind get 49, the picture 50, the flash 52 and the bones in front
        // 53; the next layer begins at 59 with its own bones behind.
        var order = piece.Node.Layer * OrdersPerLayer;
        // The same sprite again, laid additively over the picture. With alpha 0 it shows nothing
        // until its alpha is raised.
        var flash = Picture("Flash", piece.Id, piece.Drawing, piece.Foot, order + 2);
        flash.Add(new XAttribute("additive", true), new XAttribute("alpha", 0));
        var body = new XElement(
            "CanvasGroup",
            new XAttribute("name", "Body"),
            Picture("Picture", piece.Id, piece.Drawing, piece.Foot, order),
            flash,
            piece.Bones.Count > 0 ? Figure(piece, order) : null);
        // RoomViewFiles measures effect positions from the foot too, so moving this node's origin
        // means changing both.
        var stand = Place("Node", RoomAssets.EffectParent, Step(Drawing.Canvas.Center, piece.Foot), body, Burst(piece));
        // A worn piece gets no colliders. The outlines hang on the root and not on the stand,
        // which is why Collider measures from the canvas centre.
        var outlines = piece.IsOld ? [] : piece.Layers.SelectMany(layer => layer.Outlines);
        return new XElement("Node", stand, outlines.Select(Collider));
    }

    /// <summary>
    /// LINQ to XML flattens nested sequences and skips nulls, so callers can pass a query or an
    /// absent child as content.
    /// </summary>
    private static XElement Place(string component, string name, Vector2 position, params object?[] content) =>
        new(component, new XAttribute("name", name), new XAttribute("pos", Text(position)), content);

    /// <summary>
    /// The invariant culture keeps the decimal sign a point, as a comma here separates the
    /// coordinates.
    /// </summary>
    private static string Text(Vector2 point) => FormattableString.Invariant($"{point.X:0.###},{point.Y:0.###}");

    private static XElement Collider(Vector2[] outline, int index) => Place(
        nameof(PolygonCollider),
        $"Outline{index}",
        Vector2.Zero,
        new XAttribute("points", string.Join("; ", outline.Select(point => Text(Step(Drawing.Canvas.Center, point))))));

    /// <summary>Sparkles over a piece that arrives; dust over each heap of what is cleaned away.</summary>
    private static XElement Burst(Piece piece)
    {
        // The index keeps the names of several dust clouds apart. A worn piece that is no clean-up
        // gets an empty burst node.
        var clouds = piece.Node.Kind == NodeKind.Clean
            ? piece.Drawing.Outlines.Select((outline, i) => Cloud("Dust", i, Rect.Enclosing(outline), DustPerUnit))
            : piece.IsOld ? [] : [Cloud("Sparkles", 0, piece.Body, SparklesPerUnit)];
        return Place("Node", "Burst", Vector2.Zero, new XAttribute("active", false), clouds);

        XElement Cloud(string template, int index, Rect area, float density)
        {
            // The count grows with the mean of width and height, not with the area: 4 by 2 units
            // at density 5 gives 15 particles.
            var size = area.Size / RoomFraming.PixelsPerUnit;
            return Place(
                "Include",
                $"{template}{index}",
                Step(piece.Foot, area.Center),
                new XAttribute("template", $"rooms/effects/{template}"),
                new XAttribute("area", Text(size)),
                new XAttribute("count", (int)MathF.Ceiling(density * (size.X + size.Y) / 2)));
        }
    }

    private static XElement Sway(BoneDescription bone)
    {
        // Two half-swings for each beat, so the last key equals the first and the loop has no
        // jump. One beat with a swing of 6 gives 0=-6, 2=6 and 4=-6. The lower bound of 1 avoids a
        // division by zero.
        var turns = 2 * Math.Max(bone.Beats, 1);
        var keys = Enumerable.Range(0, turns + 1).Select(turn => FormattableString.Invariant(
            $"{SwaySeconds * turn / turns}={(turn % 2 == 0 ? -bone.Swing : bone.Swing)} InOutSine"));
        return new XElement(
            "Track",
            new XAttribute("path", bone.Picture),
            new XAttribute("set", "rot"),
            new XAttribute("keys", string.Join("; ", keys)));
    }

    /// <summary>
    /// A track finds its bone by path, so the nodes below must be named by the same Picture that
    /// Sway writes. Each node stands at its joint, which makes the rotation turn about that point,
    /// and the picture inside is shifted back to where it was drawn.
    /// </summary>
    private XElement Figure(Piece piece, int order) => Place(
        "Node",
        "Figure",
        Vector2.Zero,
        new XElement(
            nameof(BoneFigure),
            new XAttribute("animationName", Room.ANI_NORMAL),
            new XElement(
                "Clip",
                new XAttribute("name", Room.ANI_NORMAL),
                new XAttribute("loop", true),
                piece.Bones.Select(each => Sway(each.Bone)))),
        from each in piece.Bones
        let joint = new Vector2(each.Bone.Joint)
        let picture =
            Picture("Picture", piece.SpriteOf(each.Bone), each.Drawing, joint, order + (each.Bone.Behind ? -1 : 3))
        select Place("Node", each.Bone.Picture, Step(piece.Foot, joint), picture));

    /// <summary>
    /// Places the sprite by the centre of its cropped drawing, so the crop does not move it on the
    /// canvas.
    /// </summary>
    private XElement Picture(string name, string sprite, Drawing drawing, Vector2 origin, int order) => Place(
        nameof(SpriteRenderer),
        name,
        Step(origin, drawing.Crop.Center),
        new XAttribute("sprite", $"{RoomAssets.Atlas(room.Id)}/{sprite}"),
        new XAttribute("sortingOrder", order));
}
