namespace Velka.Desktop;

/// <summary>A width and a height, in the desktop's units or in pixels.</summary>
public readonly record struct WindowSize(int Width, int Height)
{
    public override string ToString() => $"{Width}x{Height}";
}
