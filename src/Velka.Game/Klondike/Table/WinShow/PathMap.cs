namespace Wayside;

/// <summary>
/// The root of a win path: its timings, its points and the slots that travel along them. A template either lists
/// its points under "Cutting", or draws the loop under "Path", from which evenly spaced points are then cut.
/// </summary>
public sealed partial class PathMap : Script
{
    private const string cutObjName = "Cutting";
    private const string pathObjName = "Path";
    private const string moveObjName = "Move";

    private Node cutRoot = null!;
    private Node pathRoot = null!;
    private Node moveRoot = null!;

    /// <summary>The scale that a card takes on the path.</summary>
    [Authored]
    public float pathScale { get; set; } = 0.5f;

    /// <summary>World units a second; the higher, the closer a card keeps to its slot.</summary>
    [Authored]
    public float flySpeed { get; set; } = 20;

    /// <summary>Seconds between two cards leaving the foundations.</summary>
    [Authored]
    public float flyStep { get; set; } = 0.1f;

    /// <summary>Seconds from the end of the first foundation to the first fade.</summary>
    [Authored]
    public float showTime { get; set; } = 3;

    [Authored]
    public float hideTime { get; set; } = 0.1f;

    [Authored]
    public float hideStepTime { get; set; } = 0.1f;

    /// <summary>How many points to cut the drawn loop into, and so how many frames a lap takes.</summary>
    [Authored]
    public int cuttingCount { get; set; } = 312;

    /// <summary>The points of the closed loop, in order.</summary>
    public IReadOnlyList<Node> cuttingPointList => cutRoot.Children;

    public List<PathMoveItem> pathMoveItems { get; } = [];

    /// <summary>Spreads one slot for each card over the path.</summary>
    public void InitPathMoveItems()
    {
        if (pathMoveItems.Count > 0)
        {
            pathMoveItems.ForEach(item => item.Rest());
            return;
        }

        if (cuttingPointList.Count == 0)
        {
            CutPath();
        }

        var points = cuttingPointList.Count;
        var step = (points + VelkaPokerDef.POKER_COUNT - 1) / VelkaPokerDef.POKER_COUNT;
        for (var slot = 0; slot < VelkaPokerDef.POKER_COUNT; slot++)
        {
            var start = slot * step;
            var item = new PathMoveItem();
            item.Init(moveRoot, start < points ? start : start - points, this);
            pathMoveItems.Add(item);
        }
    }

    /// <summary>The world position of the point nearest to an index.</summary>
    public Vector3 GetCuttingPoint(int index) => cuttingPointList.Count == 0
        ? Node.Position
        : cuttingPointList[Math.Clamp(index, 0, cuttingPointList.Count - 1)].Position;

    public PathMoveItem? GetPathMoveItem(int index) => pathMoveItems.ElementAtOrDefault(index);

    public Vector3 GetPathMovePosition(int index) => GetPathMoveItem(index)?.moveItem.Position ?? Vector3.Zero;

    protected override void Awake() => InitRoot();

    private void InitRoot()
    {
        cutRoot = CreateSceneNode(cutObjName);
        pathRoot = CreateSceneNode(pathObjName);
        moveRoot = CreateSceneNode(moveObjName);
    }

    private Node CreateSceneNode(string name) => Node.Find(name) ?? new Node(name, Node);
}
