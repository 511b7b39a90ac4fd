namespace Velka.Shell;

/// <summary>Re-parenting and resetting nodes.</summary>
public static class TransformExtension
{
    /// <summary>Moves a node under a parent, where it stays put in the world or else sits on the origin.</summary>
    public static void ChangeParent(this Node? obj, Node? parent, bool resetMat)
    {
        obj.OrNull()?.SetParent(parent, true);
        if (resetMat)
        {
            obj.Reset();
        }
    }

    public static void Reset(this Node? obj)
    {
        if (obj.OrNull() is { } node)
        {
            node.LocalScale = Vector3.One;
            node.LocalEuler = Vector3.Zero;
            node.LocalPosition = Vector3.Zero;
        }
    }

    public static int GetActiveChildCount(this Node obj) => obj.Children.Count(child => child.ActiveSelf);
}
