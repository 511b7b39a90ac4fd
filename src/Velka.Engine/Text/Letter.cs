namespace Velka.Engine.Text;

/// <summary>One character of a text, with its markup applied.</summary>
/// <param name="CodePoint">The character.</param>
/// <param name="SourceIndex">Where it starts in the text as given.</param>
/// <param name="Color">The colour of the tag round it, if there is one.</param>
/// <param name="Link">The address of the link round it, if there is one.</param>
internal record struct Letter(int CodePoint, int SourceIndex, Color? Color, string? Link)
{
    public Font.Glyph Glyph { get; set; }

    /// <summary>From its origin to the next letter's, in ems, with kerning and spacing.</summary>
    public float Advance { get; set; }

    /// <summary>Its origin, in ems from the start of its line.</summary>
    public float X { get; set; }

    public int Line { get; set; }

    public readonly bool IsLineBreak => CodePoint == '\n';

    public readonly bool IsSpace => CodePoint is ' ' or '\t' or '\n';

    /// <summary>Hyphens let a line end; so do the scripts of East Asia, which have no spaces.</summary>
    public readonly bool AllowsBreakAfter => IsSpace || CodePoint is '-' or (>= 0x2e80 and <= 0x9fff);
}
