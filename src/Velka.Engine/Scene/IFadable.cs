namespace Velka.Engine.Scene;

/// <summary>A component whose opacity tweens and clips can drive.</summary>
public interface IFadable
{
    float Alpha { get; set; }
}
