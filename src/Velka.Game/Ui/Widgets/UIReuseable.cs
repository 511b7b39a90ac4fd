namespace Velka.Ui;

/// <summary>A placeholder cell that borrows its content from a shared pool while it lies in the visible area.</summary>
public sealed class UIReuseable : Script
{
    private static readonly Stack<Node> _cellPoolList = [];

    private Node? _childTemplateSceneNode;
    private Node? _childSceneNode;
    private Rect _availableRect;
    private Action<Node>? _initChildCallback;

    /// <summary>Gives the layout time to place the cell before its position is first believed.</summary>
    private float _delayCheckDelta = 0.1f;

    /// <summary>Forgets the pooled nodes without destroying them.</summary>
    public static void ClearPool() => _cellPoolList.Clear();

    public static Node GetReusedCell(Node template, Node parent)
    {
        Node? cell = null;
        while (cell is null && _cellPoolList.TryPop(out var pooled))
        {
            cell = pooled.OrNull();
        }

        cell ??= template.Clone(parent);
        cell.SetParent(parent, keepWorldPose: false);
        cell.SetActive(true);
        cell.AnchorMin = cell.AnchorMax = new Vector2(0.5f);
        cell.SizeDelta = parent.SizeDelta;
        cell.LocalPosition = Vector3.Zero;
        return cell;
    }

    /// <summary><paramref name="availableRect"/> is in world coordinates.</summary>
    public void Init(Node childTemplate, Rect availableRect, Action<Node>? initChildCallback)
    {
        _childTemplateSceneNode = childTemplate;
        _availableRect = availableRect;
        _initChildCallback = initChildCallback;
        _childSceneNode = null;
    }

    protected override void FixedUpdate()
    {
        _delayCheckDelta -= GameTime.FixedDelta;
        if (_delayCheckDelta > 0 || _childTemplateSceneNode is null)
        {
            return;
        }

        var visible = _availableRect.Contains(Node.Position.XY);
        if (visible && _childSceneNode is null)
        {
            _childSceneNode = GetReusedCell(_childTemplateSceneNode, Node);
            _initChildCallback?.Invoke(_childSceneNode);
        }
        else if (!visible && _childSceneNode is not null)
        {
            _cellPoolList.Push(_childSceneNode);
            _childSceneNode = null;
        }
    }
}
