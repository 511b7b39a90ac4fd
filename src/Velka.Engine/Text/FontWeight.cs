namespace Velka.Engine.Text;

/// <summary>The weights in which the built-in font ships.</summary>
public enum FontWeight
{
    Bold,
    ExtraBold,
}
