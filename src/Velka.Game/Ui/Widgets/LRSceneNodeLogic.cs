namespace Velka.Ui;

/// <summary>The two arrows of a list that snaps to pages. Each hides at its end of the list.</summary>
public sealed class LRSceneNodeLogic : Script
{
    [Authored]
    public Node? leftObj { get; set; }

    [Authored]
    public Node? rightObj { get; set; }

    [Authored]
    public UIPageable snapList { get; set; } = null!;

    private int index => snapList.PageIndex;

    public void UpdateUI()
    {
        leftObj?.SetActive(index > 0);
        rightObj?.SetActive(index < snapList.PageCount - 1);
    }

    public void But_Left() => TurnTo(index - 1);

    public void But_Right() => TurnTo(index + 1);

    protected override void Awake()
    {
        leftObj?.Get<Button>()?.Clicked += But_Left;
        rightObj?.Get<Button>()?.Clicked += But_Right;
        snapList.DelegatePageChanged += _ => UpdateUI();
        UpdateUI();
    }

    private void TurnTo(int page)
    {
        snapList.GotoPage(page);
        UpdateUI();
    }
}
