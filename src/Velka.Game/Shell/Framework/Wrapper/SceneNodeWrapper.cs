using System.Runtime.CompilerServices;
using StageNode = Velka.Engine.Scene.Node;

namespace Framework.Wrapper;

/// <summary>Holds a node that may be null or destroyed: then it answers neutral values and changes nothing.</summary>
public partial class SceneNodeWrapper(StageNode? node)
{
    protected readonly StageNode? _sceneNode = node;

    /// <summary>The node as it was handed over, alive or not.</summary>
    public StageNode? SceneNode => _sceneNode;

    /// <summary>The node while it is alive.</summary>
    public StageNode? Transform => _sceneNode.OrNull();

    public string? Name { get => Transform?.Name; set => Transform?.Name = value ?? ""; }

    public int GetInstanceID() => RuntimeHelpers.GetHashCode(Transform);

    /// <summary>The node's name followed by its parent's.</summary>
    public string GetNameMark() => Name + GetParent()?.Name;

    public bool GetActive() => Transform?.ActiveSelf ?? false;

    public bool IsActive() => GetActive();

    public void SetActive(bool active) => Transform?.SetActive(active);

    public int GetLayer() => Transform?.Layer ?? 0;

    public virtual void SetLayer(int layer) => Transform?.Layer = layer;

    public int GetChildCount() => Transform?.ChildCount ?? 0;

    public StageNode? GetParent() => Transform?.Parent;

    public void SetParent(SceneNodeWrapper? parent, bool worldPositionStays = true) =>
        SetParent(parent?.Transform, worldPositionStays);

    /// <summary>A node that does not stay where it is lands upright on its new parent, at its former scale.</summary>
    public void SetParent(StageNode? parent, bool worldPositionStays = true)
    {
        Transform?.SetParent(parent, worldPositionStays);
        if (!worldPositionStays)
        {
            SetPosition(Vector3.Zero, Space.Self);
            SetEulerAngles(Vector3.Zero, Space.Self);
        }
    }

    public void AttachChild(
        StageNode? child, Vector3 position = default, Quaternion? rotation = null, Vector3? scale = null)
    {
        if (Transform is not null && child.IsAlive())
        {
            AttachChild(new SceneNodeWrapper(child), position, rotation);
            child.LocalScale = scale ?? Vector3.One;
        }
    }

    /// <summary>Unlike a bare node, a wrapped one refuses a scale that is not positive.</summary>
    public void AttachChild(
        SceneNodeWrapper? child, Vector3 position = default, Quaternion? rotation = null, Vector3? scale = null)
    {
        if (Transform is null || child is null)
        {
            return;
        }

        child.SetParent(Transform, worldPositionStays: false);
        child.SetPosition(position, Space.Self);
        child.SetRotation(rotation ?? Quaternion.Identity, Space.Self);
        child.SetScale(scale ?? Vector3.One);
    }

    public void DetachChild(StageNode? child) => child.OrNull()?.SetParent(null);

    public void DetachChild(SceneNodeWrapper? child) => DetachChild(child?.Transform);
}
