using System.Globalization;

namespace Wayside;

/// <summary>A slot that travels along the win path, one point a frame, with a card chasing it.</summary>
public sealed class PathMoveItem
{
    private PathMap pathMap = null!;
    private int initMoveIndex;
    private int moveIndex;
    private Image? uiImage;
    private bool isHide;

    public Node moveItem { get; private set; } = null!;

    public bool isUpdate { get; set; } = true;

    public void Init(Node parent, int index, PathMap path)
    {
        pathMap = path;
        initMoveIndex = index;
        moveItem = new Node(index.ToString(CultureInfo.InvariantCulture), parent);
        Rest();
    }

    /// <summary>Back to the starting point.</summary>
    public void Rest()
    {
        moveIndex = initMoveIndex;
        moveItem.LocalScale = Vector3.One;
        moveItem.Position = pathMap.GetCuttingPoint(moveIndex);
    }

    public void Update()
    {
        if (isUpdate)
        {
            moveIndex = moveIndex + 1 < pathMap.cuttingPointList.Count ? moveIndex + 1 : 0;
            moveItem.Position = pathMap.GetCuttingPoint(moveIndex);
        }
    }

    /// <summary>Makes this the slot of a card.</summary>
    public void InitImage(Node card)
    {
        uiImage = card.Require<Image>("Card");
        uiImage.Color = Color.White;
    }

    /// <summary>Lets a card ride on the slot itself instead of chasing it.</summary>
    public void AddChild(Node card, float scale)
    {
        card.SetParent(moveItem, keepWorldPose: false);
        card.LocalPosition = Vector3.Zero;
        card.LocalScale = new Vector3(scale);
        InitImage(card);
    }

    /// <summary>Fades the slot's card out, once.</summary>
    public void Hide(float time)
    {
        if (!isHide && uiImage is not null)
        {
            isHide = true;
            uiImage.TweenFade(0, time);
        }
    }
}
