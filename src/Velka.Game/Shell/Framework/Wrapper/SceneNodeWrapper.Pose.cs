/*
 * Reads and writes a wrapped node's pose in world or parent space, with neutral answers when the
 * node is gone. Rotations are stored as Euler angles in degrees: the quaternion setter converts
 * through ToEuler, and GetRotation rebuilds the quaternion, so both must keep the same yaw, pitch,
 * roll convention. Points and vectors go through the world matrix instead, and so also feel the
 * node's scale.
 */
namespace Framework.Wrapper;

public partial class SceneNodeWrapper
{
    public virtual Vector3 GetPosition(Space relativeTo = Space.World) =>
        (relativeTo == Space.World ? Transform?.Position : Transform?.LocalPosition) ?? Vector3.Zero;

    public void SetPosition(Vector3 position, Space relativeTo = Space.World)
    {
        if (relativeTo == Space.World)
        {
            Transform?.Position = position;
        }
        else
        {
            Transform?.LocalPosition = position;
        }
    }

    public Vector3 GetEulerAngles(Space relativeTo = Space.World) =>
        (relativeTo == Space.World ? Transform?.Euler : Transform?.LocalEuler) ?? Vector3.Zero;

    public void SetEulerAngles(Vector3 angles, Space relativeTo = Space.World)
    {
        if (relativeTo == Space.World)
        {
            Transform?.Euler = angles;
        }
        else
        {
            Transform?.LocalEuler = angles;
        }
    }

    public Quaternion GetRotation(Space relativeTo = Space.World)
    {
        var radians = Vector3.DegreesToRadians(GetEulerAngles(relativeTo));
        return Quaternion.CreateFromYawPitchRoll(radians.Y, radians.X, radians.Z);
    }

    public void SetRotation(Quaternion rotation, Space relativeTo = Space.World) =>
        SetEulerAngles(ToEuler(rotation), relativeTo);

    /// <summary>Looks along a direction; a zero vector changes nothing.</summary>
    public void SetRotation(Vector3 direction, Vector3 up)
    {
        if (TransformUtil.ToRotation(direction, up, out var rotation))
        {
            SetRotation(rotation);
        }
    }

    /// <summary>Looks along a direction's horizontal part, upright.</summary>
    public void SetRotationH(Vector3 direction)
    {
        if (TransformUtil.ToRotationH(direction, out var rotation))
        {
            SetRotation(rotation);
        }
    }

    public float GetAngleH() => TransformUtil.GetAngleH(GetRotation());

    /// <summary>
    /// Replaces the whole world rotation: the x and z angles become 0.
    /// </summary>
    public void SetAngleH(float angle) => SetEulerAngles(Vector3.UnitY * angle);

    public Vector3 GetRight() => Turned(Vector3.UnitX);

    public Vector3 GetUp() => Turned(Vector3.UnitY);

    public Vector3 GetForward() => Turned(Vector3.UnitZ);

    public Vector3 GetScale(Space relativeTo = Space.Self) =>
        (relativeTo == Space.World ? Transform?.WorldScale : Transform?.LocalScale) ?? Vector3.One;

    public void SetScale(float factor) => SetScale(new Vector3(factor));

    /// <summary>Changes nothing unless the scale, and in world space the parent's too, is positive.</summary>
    public void SetScale(Vector3 scale, Space relativeTo = Space.Self)
    {
        // The local scale is the wanted world scale divided by the parent's: 6 under a parent
        // scaled by 2 stores 3. In parent space the divisor is one.
        var inherited = (relativeTo == Space.World ? GetParent()?.WorldScale : null) ?? Vector3.One;
        // Taking the smaller value of each component lets one test cover both vectors, and it also
        // rules out division by zero.
        if (Vector3.GreaterThanAll(Vector3.Min(scale, inherited), Vector3.Zero))
        {
            Transform?.LocalScale = scale / inherited;
        }
    }

    public Matrix4x4 GetLocalToWorldMatrix() => Transform?.WorldMatrix ?? Matrix4x4.Identity;

    /// <summary>
    /// A matrix without an inverse, such as one with a zero scale, gives the identity, so points
    /// come back unchanged.
    /// </summary>
    public Matrix4x4 GetWorldToLocalMatrix() =>
        Matrix4x4.Invert(GetLocalToWorldMatrix(), out var inverse) ? inverse : Matrix4x4.Identity;

    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, GetLocalToWorldMatrix());

    public Vector3 InverseTransformPoint(Vector3 point) => Vector3.Transform(point, GetWorldToLocalMatrix());

    /// <summary>
    /// TransformNormal ignores translation, so the node's position has no effect here, unlike in
    /// TransformPoint.
    /// </summary>
    public Vector3 TransformVector(Vector3 vector) => Vector3.TransformNormal(vector, GetLocalToWorldMatrix());

    public Vector3 InverseTransformVector(Vector3 vector) => Vector3.TransformNormal(vector, GetWorldToLocalMatrix());

    private static Vector3 ToEuler(Quaternion rotation)
    {
        // Compared with the sine of the pitch, so the special case starts about 0.3 degrees short
        // of vertical.
        const float StraightUp = 0.99999f;
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        // M32 holds the negated sine of the pitch: -0.5 gives 30 degrees. The clamp keeps rounding
        // slightly past 1 from making Asin return NaN.
        var pitch = MathF.Asin(Math.Clamp(-m.M32, -1, 1));

        // Looking straight up or down, yaw and roll turn about the same axis; yaw takes all of it.
        return Vector3.RadiansToDegrees(Math.Abs(m.M32) > StraightUp
            ? new Vector3(pitch, MathF.Atan2(-m.M13, m.M11), 0)
            : new Vector3(pitch, MathF.Atan2(m.M31, m.M33), MathF.Atan2(m.M12, m.M22)));
    }

    /// <summary>
    /// GetRotation answers the identity for a missing node, which would return the axis itself; the
    /// check gives zero instead.
    /// </summary>
    private Vector3 Turned(Vector3 axis) => Transform is null ? Vector3.Zero : Vector3.Transform(axis, GetRotation());
}
