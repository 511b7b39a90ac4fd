/*
 * Copies a node tree in two passes inside Node.Build. The first recreates nodes and components and
 * records each source object with its copy; the second sets the authored members, swapping
 * references through that record. The order matters, since a member may point at an object that is
 * reached later in the walk. Node.Build keeps the root inactive until both passes end, so no
 * component wakes with its members still unset.
 */
namespace Velka.Engine.Scene;

/// <summary>Makes the deep copy behind <see cref="Node.Clone"/>.</summary>
internal sealed class NodeCopier
{
    private readonly Dictionary<SceneObject, SceneObject> copies = [];

    public static Node Copy(Node source, Node? parent) => Node.Build(source.Name, parent, root =>
    {
        var copier = new NodeCopier();
        copier.CopyStructure(source, root, root);
        copier.CopyMembers();
    });

    private void CopyStructure(Node source, Node copy, Node copyRoot)
    {
        copies[source] = copy;
        copy.Layer = source.Layer;
        copy.SetActive(source.ActiveSelf);
        copy.CopyPoseFrom(source);
        foreach (var component in source.Components)
        {
            copies[component] = copy.Add(component.GetType());
        }

        // A node copied into its own tree must not copy the copy.
        foreach (var child in source.Children.Where(child => child != copyRoot))
        {
            CopyStructure(child, new Node(child.Name, copy), copyRoot);
        }
    }

    private void CopyMembers()
    {
        foreach (var (source, copy) in copies)
        {
            foreach (var member in AuthoredMember.Of(source.GetType()))
            {
                member.Set(copy, Translate(member.Get(source)));
            }
        }
    }

    private object? Translate(object? value)
    {
        switch (value)
        {
            case SceneObject held:
                // An object outside the copied tree has no entry, so the copy keeps pointing at
                // the original.
                return copies.GetValueOrDefault(held, held);
            case Array array:
                var arrayCopy = (Array)array.Clone();
                for (var i = 0; i < array.Length; i++)
                {
                    arrayCopy.SetValue(Translate(array.GetValue(i)), i);
                }

                return arrayCopy;
            // The list's type needs a public parameterless constructor; read-only lists fall
            // through to the cases below.
            case IList { IsReadOnly: false } list:
                var listCopy = (IList)Activator.CreateInstance(list.GetType())!;
                foreach (var item in list)
                {
                    listCopy.Add(Translate(item));
                }

                return listCopy;
            case ICloneable owned:
                return owned.Clone();
            // Reference types that reach this case end up shared by source and copy.
            default:
                return value;
        }
    }
}
