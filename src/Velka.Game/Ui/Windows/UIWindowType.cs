namespace Velka.Ui;

/// <summary>How a window takes part in going back.</summary>
public enum UIWindowType
{
    Normal,
    PopupTip,

    /// <summary>Never on the back stack, and never asked to handle a back request.</summary>
    Fixed,
}
