namespace Velka.GameScreen;

/// <summary>One page of the theme window. It makes its items when it is first looked at.</summary>
public abstract class ThemeTab(RedPointSubType kind) : SuperMainController
{
    private readonly List<SuperMainController> listController = [];
    private Node? redPoint;
    private bool touchMe;

    private int TabNumber => (int)kind + 1;

    /// <summary>Keeps the dot up to date while the window lives, whether or not the tab ever wakes.</summary>
    public void InitRedPoint(Script window)
    {
        redPoint = Node.Parent?.Find($"ToggleGroup/Hint{TabNumber}");
        window.Listen(EventEnum.UpdateRedPoint, UpdateRedPoint);
    }

    public override void Show()
    {
        listController.ForEach(item => item.Show());
        UpdateRedPoint();
    }

    public override void Hide()
    {
        listController.ForEach(item => item.Hide());
        if (touchMe)
        {
            RedPointManager.Instance.UpdateChildRedPoint(RedPointType.Theme, kind, false, id: -1);
        }

        touchMe = false;
    }

    protected override void OnEnable()
    {
        AudioManager.Instance.PlaySound("sfx_sheet_tap", volume: 1);
        RedPointManager.Instance.UpdateRedPoint(RedPointType.Theme, kind, false);
        EventDispatcher.Instance.DispatchEvent(EventEnum.UpdateRedPoint, RedPointType.Theme);
        touchMe = true;
        VelkaBI.Instance.SendGameEvent(GameEventType.GameEventThemesButton, $"{TabNumber}");
    }

    /// <summary>Copies the pattern for each row; a copy's name ends in its row's id.</summary>
    protected void AddItems<TItem, TRow>(string patternName, IEnumerable<TRow> rows)
        where TItem : ThemeItem<TRow>, new()
        where TRow : TableRow
    {
        var gameItem = Node.Require("Viewport/Content/" + patternName);
        gameItem.SetActive(false);
        foreach (var row in rows)
        {
            var copy = gameItem.Clone(gameItem.Parent);
            copy.Name = $"Item{row.id}";
            copy.SetActive(true);
            var item = copy.Add<TItem>();
            item.InitData(row);
            listController.Add(item);
        }
    }

    private void UpdateRedPoint() =>
        redPoint?.SetActive(RedPointManager.Instance.IsRedPoint(RedPointType.Theme, kind));
}
