/*
 * Re-parents a node first and sets its local position last, because keeping the world place
 * recomputes that position.
 */
namespace Velka.Shell;

/// <summary>Re-parenting to a given place.</summary>
public static class SceneNode_Hierarchy
{
    public static void ChangeParent(this Node node, Node? parent, Vector3 localPosition)
    {
        node.ChangeParent(parent, resetMat: false);
        node.LocalPosition = localPosition;
    }
}
