namespace Framework;

/// <summary>Traces a node, or whatever lies under a point, back to the record of a registered node above it.</summary>
public sealed class GameplayInfoManager : GlobalSystem<GameplayInfoManager>
{
    private readonly Dictionary<Node, GameplayInfo> _infos = [];

    public enum GameInfoType
    {
        Unit,
        MatNode,
    }

    public void Register(Node node, GameplayInfo info) => _infos.Add(node, info);

    public void UnRegister(Node node) => _infos.Remove(node);

    /// <summary>Looks at the node and its ancestors, at most <paramref name="queryDeep"/> nodes in all.</summary>
    public GameplayInfo? QueryByTransform(Node? trans, int queryDeep) => trans is null || queryDeep < 1
        ? null
        : _infos.GetValueOrDefault(trans) ?? QueryByTransform(trans.Parent, queryDeep - 1);

    /// <summary>The same walk from whatever a ray into the screen meets at a point of the world.</summary>
    public GameplayInfo? QueryByRaycast(Vector2 point, int layerMask, int queryDeep) =>
        QueryByTransform(PolygonCollider.At(point, layerMask)?.Node, queryDeep);

    public sealed record GameplayInfo(int id, GameInfoType type);
}
