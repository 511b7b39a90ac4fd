/*
 * Clones a template without a parent, then optionally sets the copy's position and rotation; an
 * absent template gives null and skips both assignments.
 */
namespace Velka.Shell;

/// <summary>Top-level copies of nodes that may be absent.</summary>
public static class SceneNode_Instantiate
{
    public static Node? Instantiate(this Node? template) => template.OrNull()?.Clone(null);

    public static Node? Instantiate(this Node? template, Vector3 position, Vector3 euler)
    {
        var copy = template.Instantiate();
        copy?.LocalPosition = position;
        copy?.LocalEuler = euler;
        return copy;
    }
}
