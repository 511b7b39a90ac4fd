/*
 * Searches and edits the tree under a node through one lazy walk, Below, which leaves out the
 * starting node itself. Searches for a single result stop walking at the first match, while the
 * list versions append to the caller's list without clearing it. An absent start gives an empty
 * walk.
 */
namespace Velka.Shell;

/// <summary>Searches below a node, depth first: a child, then its own children, then its next sibling.</summary>
public static class SceneNodeVisitor
{
    public static Node? FindChildInCondition(this Node? node, Func<Node, bool> condition) =>
        Below(node).FirstOrDefault(condition);

    public static Node? FindChild(this Node? node, string name) => node.FindChildInCondition(each => each.Name == name);

    public static void FindChildrenInCondition(this Node? node, List<Node> list, Func<Node, bool> condition) =>
        list.AddRange(Below(node).Where(condition));

    public static void FindChildren(this Node? node, string name, List<Node> list) =>
        node.FindChildrenInCondition(list, each => each.Name == name);

    /// <summary>
    /// The whole walk is listed before the first action runs, so the action may re-parent or
    /// destroy nodes; those already listed are still visited.
    /// </summary>
    public static void VisitChildren(this Node node, Action<Node> action) => Below(node).ToList().ForEach(action);

    /// <summary>
    /// Iterates over a copy, so that changes to Children cannot disturb the loop.
    /// </summary>
    public static void RemoveAllChildren(this Node node) => node.Children.ToList().ForEach(child => child.Destroy());

    public static T? FindFacetInChildren<T>(this Node? node)
        where T : Component => Below(node).Select(each => each.Get<T>()).FirstOrDefault(found => found is not null);

    private static IEnumerable<Node> Below(Node? node) =>
        node.OrNull()?.Children.SelectMany(child => Below(child).Prepend(child)) ?? [];
}
