namespace Velka.Engine.Scene;

public sealed partial class Node
{
    private Vector3 localEuler;
    private Vector3 localScale = Vector3.One;
    private float localZ;
    private Matrix4x4 worldMatrix;

    // A stale node has only stale descendants, because a node is never resolved before its parent.
    private bool isPoseStale = true;

    /// <summary>Where the pivot lies, measured from the parent's pivot; y points up.</summary>
    public Vector3 LocalPosition
    {
        get => new(AnchorPoint + anchoredPosition, localZ);
        set
        {
            AnchoredPosition = value.XY - AnchorPoint;
            SetPose(ref localZ, value.Z);
        }
    }

    /// <summary>Degrees about each axis, applied in the order z, x, y; positive z turns anticlockwise.</summary>
    public Vector3 LocalEuler { get => localEuler; set => SetPose(ref localEuler, value); }

    public Vector3 LocalScale { get => localScale; set => SetPose(ref localScale, value); }

    public Vector3 Position
    {
        get => WorldMatrix.Translation;
        set => LocalPosition = Parent?.WorldToLocal(value) ?? value;
    }

    /// <summary>The angles summed up the tree: exact while all of them turn about one axis.</summary>
    public Vector3 Euler
    {
        get => localEuler + (Parent?.Euler ?? Vector3.Zero);
        set => LocalEuler = value - (Parent?.Euler ?? Vector3.Zero);
    }

    /// <summary>The scales multiplied up the tree. An axis that a parent has collapsed cannot be set.</summary>
    public Vector3 WorldScale
    {
        get => localScale * (Parent?.WorldScale ?? Vector3.One);
        set
        {
            var inherited = Parent?.WorldScale ?? Vector3.One;
            LocalScale = Vector3.ConditionalSelect(Vector3.IsZero(inherited), localScale, value / inherited);
        }
    }

    public Matrix4x4 WorldMatrix
    {
        get
        {
            ResolvePose();
            return worldMatrix;
        }
    }

    public Vector3 LocalToWorld(Vector3 point) => Vector3.Transform(point, WorldMatrix);

    /// <summary>Zero while the node is scaled to nothing, since no point can be told from another then.</summary>
    public Vector3 WorldToLocal(Vector3 point) =>
        Matrix4x4.Invert(WorldMatrix, out var inverse) ? Vector3.Transform(point, inverse) : Vector3.Zero;

    internal void CopyPoseFrom(Node source)
    {
        (anchorMin, anchorMax, pivot) = (source.anchorMin, source.anchorMax, source.pivot);
        (anchoredPosition, sizeDelta, localZ) = (source.anchoredPosition, source.sizeDelta, source.localZ);
        (localEuler, localScale) = (source.localEuler, source.localScale);
        InvalidatePose();
    }

    private void SetPose<T>(ref T field, T value) where T : IEquatable<T>
    {
        if (!field.Equals(value))
        {
            field = value;
            InvalidatePose();
        }
    }

    private void InvalidatePose()
    {
        InvalidatePicture();
        MarkStale();
    }

    private void MarkStale()
    {
        if (isPoseStale)
        {
            return;
        }

        isPoseStale = true;
        foreach (var child in children)
        {
            child.MarkStale();
        }
    }

    private void ResolvePose()
    {
        if (!isPoseStale)
        {
            return;
        }

        var size = (ParentRect.Size * (anchorMax - anchorMin)) + sizeDelta;
        rect = new Rect(-pivot * size, size);

        // A flat world often leaves the z scale at 0, which would make the matrix impossible to invert.
        var local = Matrix4x4.CreateScale(localScale.X, localScale.Y, localScale.Z == 0 ? 1 : localScale.Z);
        if (localEuler != Vector3.Zero)
        {
            var radians = Vector3.DegreesToRadians(localEuler);
            local *= Matrix4x4.CreateFromYawPitchRoll(radians.Y, radians.X, radians.Z);
        }

        local.Translation = LocalPosition;
        worldMatrix = Parent is null ? local : local * Parent.WorldMatrix;
        isPoseStale = false;
    }
}
