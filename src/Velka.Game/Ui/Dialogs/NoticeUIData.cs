namespace Velka.Ui;

/// <summary>What the notice dialog shows and does. Its texts are shown as they are: localise them first.</summary>
public sealed class NoticeUIData
{
    public string DescString { get; set; } = "";

    /// <summary>Runs before the dialog closes.</summary>
    public Action? OKCallback { get; set; }

    /// <summary>Null reads "OK".</summary>
    public string? OKButtonText { get; set; }

    public bool HasCancelButton { get; set; }

    /// <summary>Runs before the dialog closes. The corner button does not run it.</summary>
    public Action? CancelCallback { get; set; }

    /// <summary>Null reads "No".</summary>
    public string? CancelButtonText { get; set; }

    public bool HasCloseButton { get; set; } = true;

    public bool NoTweenClose { get; set; }

    public bool IsLockSystemBack { get; set; }

    public bool IsHighSortingOrder { get; set; }

    public bool IsHideMainGroup { get; set; } = true;

    /// <summary>When positive, replaces the order that the window manager gave the dialog.</summary>
    public int sortingOrder { get; set; } = -1;

    public Sprite? OkButtonSprite { get; set; }

    public Sprite? CancelButtonSprite { get; set; }

    /// <summary>Runs once the player has closed the dialog, whichever button they chose.</summary>
    public Action? ClosedCallback { get; set; }
}
