namespace Velka.Ui;

/// <summary>A sliding part of the screen, with its anchored position when shown and when hidden.</summary>
public sealed record AnimStruct(Node animGameObj, float moveTime, Vector2 initPositon, Vector2 endPosition)
{
    /// <summary>The state last asked for; the part may still be on its way.</summary>
    public bool isShow { get; set; } = true;
}
