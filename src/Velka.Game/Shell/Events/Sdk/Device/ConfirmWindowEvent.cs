namespace TarvikSdk.SDKEvents;

/// <summary>Asks the game to put a question or a message to the player.</summary>
public sealed class ConfirmWindowEvent : Subject<ConfirmWindowEvent>
{
    public UIData? UiData { get; private set; }

    public ConfirmWindowEvent Data(UIData uiData)
    {
        UiData = uiData;
        return this;
    }

    /// <summary>What the dialog shows. A button without a text keeps the dialog's own caption.</summary>
    public sealed class UIData
    {
        public string DescString { get; set; } = "";

        public Action? OKCallback { get; set; }

        public string? OKButtonText { get; set; }

        public bool HasCancelButton { get; set; }

        public Action? CancelCallback { get; set; }

        public string? CancelButtonText { get; set; }

        public bool HasCloseButton { get; set; } = true;

        public bool HasOkButton { get; set; } = true;
    }
}
