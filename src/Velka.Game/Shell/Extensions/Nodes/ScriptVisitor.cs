namespace Velka.Shell;

/// <summary>The searches of <see cref="SceneNodeVisitor"/>, from a script's own node.</summary>
public static class ScriptVisitor
{
    public static Node? FindChild(this Script script, string name) => script.Node.FindChild(name);

    public static void FindChildren(this Script script, string name, List<Node> list) =>
        script.Node.FindChildren(name, list);
}
