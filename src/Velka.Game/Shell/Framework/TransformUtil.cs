namespace Framework;

/// <summary>Look rotations, and copying and moving the placement of nodes.</summary>
public static class TransformUtil
{
    /// <summary>Looks along the level part of a direction; false when it has none.</summary>
    public static bool ToRotationH(Vector3 dir, out Quaternion rotation) =>
        ToRotation(dir with { Y = 0 }, Vector3.UnitY, out rotation);

    /// <summary>Turns +z to <paramref name="dir"/>; false, with the identity, when either vector is zero.</summary>
    public static bool ToRotation(Vector3 dir, Vector3 up, out Quaternion rotation)
    {
        rotation = Quaternion.Identity;
        if (dir.LengthSquared() <= Constants.DOUBLE_EPSILON || up.LengthSquared() <= Constants.DOUBLE_EPSILON)
        {
            return false;
        }

        // Looking straight along "up" leaves the roll open, and any other axis settles it.
        if (Vector3.Cross(dir, up) == Vector3.Zero)
        {
            up = dir.X == 0 && dir.Y == 0 ? Vector3.UnitY : Vector3.UnitZ;
        }

        rotation = Quaternion.CreateFromRotationMatrix(Matrix4x4.CreateWorld(Vector3.Zero, -dir, up));
        return true;
    }

    /// <summary>The signed degrees that a rotation turns about the vertical axis.</summary>
    public static float GetAngleH(Quaternion rotation)
    {
        var axis = new Vector3(rotation.X, rotation.Y, rotation.Z);
        return axis == Vector3.Zero
            ? 0
            : float.RadiansToDegrees(2 * MathF.Atan2(axis.Length(), rotation.W)) * Vector3.Normalize(axis).Y;
    }

    public static void CopyTransform(Node src, Node dst)
    {
        dst.SetParent(src.Parent, false);
        dst.LocalPosition = src.LocalPosition;
        dst.LocalEuler = src.LocalEuler;
        dst.LocalScale = src.LocalScale;
    }

    /// <summary>A routine that moves a node evenly between two others, following them if they move.</summary>
    public static IEnumerator Easing(Node o, Node startPos, Node endPos, float duration)
    {
        for (var elapsed = GameTime.Delta; elapsed < duration; elapsed += GameTime.Delta)
        {
            o.Position = Vector3.Lerp(startPos.Position, endPos.Position, elapsed / duration);
            yield return null;
        }

        o.Position = endPos.Position;
    }
}
