namespace Velka.Ui;

/// <summary>Counts the sorting orders of the particles and sprites below it from that of their canvas.</summary>
public sealed class ParticalOrderInLayer : Script
{
    private Dictionary<SortedDrawable, int> RenderSortingOrderDic = [];
    private Canvas? parentCanvas;
    private int parentOrder;

    public void RefreshSortingOrder()
    {
        parentCanvas = Node.GetInParent<Canvas>();
        if (parentCanvas is null)
        {
            return;
        }

        parentOrder = parentCanvas.SortingOrder;
        foreach (var (renderer, ownOrder) in RenderSortingOrderDic)
        {
            renderer.SortingOrder = ownOrder + parentOrder;
        }
    }

    protected override void Awake() => RenderSortingOrderDic = Node
        .GetAllInChildren<SortedDrawable>(includeInactive: true)
        .ToDictionary(renderer => renderer, renderer => renderer.SortingOrder);

    protected override void OnEnable() => RefreshSortingOrder();

    // A window is given its own canvas only after its template has woken, so the first one found is not the last.
    protected override void Start() => RefreshSortingOrder();

    protected override void Update()
    {
        if (parentCanvas.IsAlive() && parentCanvas.SortingOrder != parentOrder)
        {
            RefreshSortingOrder();
        }
    }
}
