namespace Velka.Engine.Ui;

/// <summary>Turns alignments into arithmetic.</summary>
internal static class Alignment
{
    /// <summary>The shares of the spare room that go to the left and above.</summary>
    public static Vector2 Shares(HorizontalAlign across, VerticalAlign down) => new Vector2((int)across, (int)down) / 2;
}
