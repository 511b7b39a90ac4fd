namespace Velka.Engine.Ui;

/// <summary>Keeps the drawing and the hits of everything below its node inside that node's rectangle.</summary>
public sealed class Mask : Component
{
    private float cornerRadius;

    /// <summary>Half the size of a square node makes the mask a circle.</summary>
    [Authored]
    public float CornerRadius { get => cornerRadius; set => SetVisual(ref cornerRadius, value); }
}
