/*
 * Spreads a small pool of nodes over a long list of evenly spaced entries. Setup sizes the
 * content, clones the nodes still missing and lays them over the first entries. After that the
 * scroll event drives OnScrollChange, which moves one node from end to end or lets FixFastReload
 * rebuild the window. arrayCurrent has a cell for each entry, holding the node that shows it or
 * null, and every placement ends in Reload, which subclasses may override.
 */
using System.Globalization;

namespace Quenmar.UI;

/// <summary>Shows a long list of equal entries with a few nodes, which it moves from one end to the other.</summary>
public class ReuseScrollView : Script
{
    [Authored]
    public Node? itemNodeTemplate;

    /// <summary>The scroll view's own content, unless the template names another.</summary>
    [Authored]
    public Node content = null!;

    [Authored]
    public ScrollType type;

    [Authored]
    public VerticalType verticalType;

    [Authored]
    public HorizontalType horizontalType;

    [Authored]
    public float itemSize = 68;

    /// <summary>How many nodes there are at most; it must cover the view and one entry more.</summary>
    [Authored]
    public int itemGenerate = 10;

    [Authored]
    public int totalNumberItem = 100;

    /// <summary>
    /// Grows to the largest window needed so far and never shrinks; PlaceWindowAt switches off the
    /// spare nodes.
    /// </summary>
    private readonly List<Node> loopItemList = [];
    private Node?[] arrayCurrent = [];
    /// <summary>
    /// The first entry at the last scroll handled. With -1 the next scroll event counts even at
    /// entry 0.
    /// </summary>
    private int cacheOld = -1;

    /// <summary>The unit step from one entry to the next.</summary>
    private Vector2 Direction => type == ScrollType.Vertical
        ? new Vector2(0, verticalType == VerticalType.TopToBottom ? -1 : 1)
        : new Vector2(horizontalType == HorizontalType.LeftToRight ? 1 : -1, 0);

    public void Setup(int numberItem, Node? template)
    {
        (itemNodeTemplate, totalNumberItem) = (template, Math.Max(numberItem, 0));
        Setup();
    }

    /// <summary>
    /// Needs content, which the template or Awake provides. Without a live item template it leaves
    /// everything as it was.
    /// </summary>
    public void Setup()
    {
        if (!itemNodeTemplate.IsAlive())
        {
            return;
        }

        var length = (int)(itemSize * totalNumberItem);
        content.Size = type == ScrollType.Vertical
            ? content.Size with { Y = length }
            : content.Size with { X = length };
        while (loopItemList.Count < Math.Min(itemGenerate, totalNumberItem))
        {
            loopItemList.Add(CreateItem(itemNodeTemplate));
        }

        (arrayCurrent, cacheOld) = (new Node?[totalNumberItem], -1);
        PlaceWindowAt(0);
    }

    public float GetContentSize() => content.GetHeight();

    /// <summary>The first entry in view.</summary>
    public int GetCurrentIndex() =>
        Math.Max(Math.Min((int)(Vector2.Dot(content.AnchoredPosition, -Direction) / itemSize), totalNumberItem - 1), 0);

    public void InternalReload() => FixFastReload(GetCurrentIndex());

    /// <summary>Rebuilds the window of nodes after a jump of more than one entry; true when it did.</summary>
    public bool FixFastReload(int index)
    {
        // With ten nodes on entries 0 to 9, a step to entry 1 finds 2 to 9 filled, so moving one
        // node will do; a jump to 5 finds 10 to 13 empty and rebuilds.
        var inner = arrayCurrent.Skip(index + 1).Take(itemGenerate - 2);
        if (inner.All(item => item is not null))
        {
            return false;
        }

        // Held back near the end to keep all nodes in use: entry 95 of 100 with ten nodes starts
        // the window at 90.
        PlaceWindowAt(Math.Max(Math.Min(index, totalNumberItem - itemGenerate), 0));
        return true;
    }

    public void OnScrollChange(Vector2 vec)
    {
        var first = GetCurrentIndex();
        if (arrayCurrent.Length == 0 || first == cacheOld)
        {
            return;
        }

        cacheOld = first;
        if (FixFastReload(first))
        {
            return;
        }

        // An empty cell means a step back, so the node past the window's end comes to the front;
        // otherwise the one before the first entry goes to the end.
        if (arrayCurrent[first] is null)
        {
            MoveItem(from: first + itemGenerate, to: first);
        }
        else
        {
            MoveItem(from: first - 1, to: first + itemGenerate - 1);
        }
    }

    /// <summary>
    /// Only the scroll axis is computed; the other coordinate stays as given. Entry 3 of a
    /// top-to-bottom list with a size of 68 lies at y -204.
    /// </summary>
    public Vector3 GetLocationAppear(Vector2 initVec, int location) =>
        ((initVec * (Vector2.One - Vector2.Abs(Direction))) + (Direction * itemSize * location)).ToVector3();

    public virtual void Reload(Node obj, int indexReload)
    {
        obj.Name = "item_" + indexReload.ToString(CultureInfo.InvariantCulture);
        obj.LocalPosition = GetLocationAppear(obj.LocalPosition.XY, Math.Max(indexReload, 0));
        obj.Get<ReuseItemBase>()?.Reload(this, indexReload);
    }

    protected override void Awake()
    {
        var scrollRect = Node.Require<ScrollView>();
        content ??= scrollRect.Content!;
        scrollRect.Scrolled += OnScrollChange;
    }

    /// <summary>The item hangs by the edge that faces the start of the list.</summary>
    private Node CreateItem(Node template)
    {
        var item = template.Clone(content);
        item.SetDefaultScale();
        Vector2 AtStart(Vector2 point) =>
            Vector2.ConditionalSelect(Vector2.IsZero(Direction), point, (Vector2.One - Direction) / 2);

        // On the scroll axis (1 - direction) / 2 gives 1, the top, for a list running down and 0
        // for one running up.
        item.Pivot = AtStart(item.Pivot);
        if (Direction.X < 0 || Direction.Y > 0)
        {
            (item.AnchorMin, item.AnchorMax) = (AtStart(item.AnchorMin), AtStart(item.AnchorMax));
        }

        return item;
    }

    private void PlaceWindowAt(int start)
    {
        Array.Clear(arrayCurrent);
        foreach (var (offset, item) in loopItemList.Index())
        {
            item.SetActive(start + offset < arrayCurrent.Length);
            if (item.ActiveSelf)
            {
                Place(item, start + offset);
            }
        }
    }

    private void MoveItem(int from, int to)
    {
        // A source outside the list, such as -1 at its start, or a target past its end or already
        // filled, leaves nothing to move.
        if (arrayCurrent.ElementAtOrDefault(from) is { } item && to < arrayCurrent.Length && arrayCurrent[to] is null)
        {
            arrayCurrent[from] = null;
            Place(item, to);
        }
    }

    private void Place(Node item, int index)
    {
        arrayCurrent[index] = item;
        Reload(item, index);
    }
}
