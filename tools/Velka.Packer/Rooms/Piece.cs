namespace Velka.Packer;

/// <summary>A variant of a node, or its old furniture, with its drawings.</summary>
internal sealed record Piece(
    string Id,
    NodeDescription Node,
    string Variant,
    Drawing Drawing,
    IReadOnlyList<(BoneDescription Bone, Drawing Drawing)> Bones)
{
    /// <summary>A piece that takes this share of the room's width is a wall or a floor.</summary>
    private const float SurfaceShare = 0.9f;

    public bool IsOld => Variant == NodeDescription.Old;

    /// <summary>Its drawings from back to front.</summary>
    public IReadOnlyList<Drawing> Layers => [.. BonesOn(behind: true), Drawing, .. BonesOn(behind: false)];

    public Rect Body => Rect.Enclosing([.. Layers.SelectMany(layer => new[] { layer.Body.Min, layer.Body.Max })]);

    public bool IsSurface => Body.Width >= Drawing.Canvas.Width * SurfaceShare;

    public Motion Motion => Node.Motion ?? (IsSurface ? Motion.Fade : Motion.Drop);

    /// <summary>The point that it stands on, and squashes about.</summary>
    public Vector2 Foot => Body.Center with { Y = Body.Max.Y };

    public string SpriteOf(BoneDescription bone) => Id + bone.Picture[Variant.Length..];

    private IEnumerable<Drawing> BonesOn(bool behind) =>
        Bones.Where(each => each.Bone.Behind == behind).Select(each => each.Drawing);
}
