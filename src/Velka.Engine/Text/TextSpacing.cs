namespace Velka.Engine.Text;

/// <summary>Extra room in a text, in hundredths of an em; negative values tighten it.</summary>
public readonly record struct TextSpacing(float Character, float Word, float Line, float Paragraph)
{
    internal const float EmsPerUnit = 0.01f;
}
