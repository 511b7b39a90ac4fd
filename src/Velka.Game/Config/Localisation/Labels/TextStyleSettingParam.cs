namespace Quenmar;

/// <summary>The spacings that one text style has in one locale, in hundredths of an em.</summary>
public sealed class TextStyleSettingParam
{
    /// <summary>Such as "LocaleFont_En SDF Title".</summary>
    public string Name { get; set; } = "";

    public float CharacterSpacing { get; set; }

    public float WordSpacing { get; set; }

    public float LineSpacing { get; set; }

    public float ParagraphSpacing { get; set; }
}
