namespace Velka.Engine.Ui;

/// <summary>Keeps at most one of its toggles on.</summary>
public sealed class ToggleGroup : Component
{
    /// <summary>Whether a click may switch off the toggle that is on.</summary>
    [Authored]
    public bool AllowsNone { get; set; }

    internal List<Toggle> Members { get; } = [];
}
