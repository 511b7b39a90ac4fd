using Gameplay.UI;

namespace Velka.GameScreen;

/// <summary>One row of a theme table, as an item of its tab. It is redrawn at every event of the given name.</summary>
public abstract class ThemeItem<TRow>(RedPointSubType kind, string? redrawEvent = null) : SuperMainController
    where TRow : TableRow
{
    protected static GameThemeManager Themes => GameThemeManager.Instance;

    protected TRow tableConfig { get; private set; } = null!;

    public void InitData(TRow row)
    {
        tableConfig = row;
        InitUI();
        Show();
    }

    public override void Show()
    {
        SetShown("NewGroup", RedPointManager.Instance.IsRedPoint(RedPointType.Theme, kind, tableConfig.id));
        UpdateUI();
    }

    /// <summary>Tells the player how to come by what is locked.</summary>
    protected static void Explain(string textKey) => CommonUtils.OpenCommonConfirmWindow(new NoticeUIData
    {
        DescString = LocalizationManager.Instance.GetLocalizedString(textKey),
        HasCloseButton = false,
    });

    /// <summary>Sets up what never changes.</summary>
    protected abstract void InitUI();

    /// <summary>Shows whether the item is owned and in use.</summary>
    protected abstract void UpdateUI();

    protected override void Awake()
    {
        if (redrawEvent is not null)
        {
            this.Listen(redrawEvent, Show);
        }
    }

    protected void SetShown(string path, bool isShown) => Node.Require(path).SetActive(isShown);

    protected void SetText(string path, string text) => Node.Require<LocalizeTextLabel>(path).SetText(text);

    protected void SetPicture(string path, string atlas, string sprite) =>
        UIUtils.SetAtlasImage(Node.Require<Image>(path), atlas, sprite);
}
