namespace Quenmar;

/// <summary>The text styles of one locale.</summary>
public sealed class TextStyleSettings
{
    public TextStyleSettingParam[] List { get; set; } = [];
}
