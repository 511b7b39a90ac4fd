namespace Velka.Home;

public sealed partial class RoomNode
{
    private const string AppearState = "appear";
    private const string OldItemMark = "_old";

    /// <summary>Whether each of the row's hidden objects was active before <see cref="HideNodes"/>.</summary>
    private readonly Dictionary<string, bool> hideNodesTag = [];

    /// <summary>The objects, here or in other nodes, that come and go with this node's furniture.</summary>
    public List<ControlNode> ShowNodes { get; }

    public void SetShowNodes(bool isShow, bool isPlayAnim)
    {
        var objects = ShowNodes.SelectMany(entry => Room.GetNode(entry.roomNodeId)?.Objects(entry.findObjName) ?? []);
        foreach (var shown in objects)
        {
            shown.SetActive(isShow);
            if (isShow && isPlayAnim)
            {
                shown.Get<Animator>()?.Play(AppearState);
            }
        }
    }

    /// <summary>
    /// A new item holds fresh copies of the objects that other nodes control: those show theirs again.
    /// </summary>
    public void ReverseControlNodes()
    {
        if (Config.hideNodes.Length == 0)
        {
            return;
        }

        foreach (var other in Room.AllNodesDic.Values)
        {
            if (other.ShowNodes.Exists(entry => entry.roomNodeId == Id)
                && !string.IsNullOrEmpty(Room.Data.GetNodeSelectedItemId(other.Config.id)))
            {
                other.SetShowNodes(true, false);
            }
        }
    }

    /// <summary>Takes what lies on this node's furniture out of the way while a piece arrives.</summary>
    public void HideNodes()
    {
        hideNodesTag.Clear();
        foreach (var path in Config.hideNodes)
        {
            foreach (var hidden in Objects(path, withOld: false))
            {
                hideNodesTag.TryAdd(path, hidden.ActiveSelf);
                hidden.SetActive(false);
            }
        }
    }

    public void RecoverNodes()
    {
        foreach (var path in Config.hideNodes)
        {
            Objects(path).ForEach(hidden => hidden.SetActive(hideNodesTag.GetValueOrDefault(path)));
        }
    }

    /// <summary>The object at a path in each item that has been shown so far.</summary>
    private List<Node> Objects(string path, bool withOld = true) =>
    [
        .. transform.Children
            .Where(copy => withOld || !copy.Name.Contains(OldItemMark, StringComparison.Ordinal))
            .Select(copy => copy.Find(path))
            .OfType<Node>(),
    ];
}
