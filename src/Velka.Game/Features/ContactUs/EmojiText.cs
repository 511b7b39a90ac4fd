namespace Velka.Features;

/// <summary>
/// Takes out of a text every character beyond the basic plane, which is where most emoji are, together with the
/// joiners and variation selectors that only served them. A joiner or selector that serves a character that stays is
/// kept: some scripts need them.
/// </summary>
public static class EmojiText
{
    private const char ZeroWidthJoiner = '\u200D';
    private const char FirstVariationSelector = '\uFE00';
    private const char LastVariationSelector = '\uFE0F';

    public static string Strip(string text)
    {
        var dropped = new bool[text.Length];
        for (var i = 0; i < text.Length; i++)
        {
            // A selector follows what it selects, and a joiner joins to the element before it as to the one after.
            dropped[i] = char.IsSurrogate(text[i]) || (i > 0 && dropped[i - 1] && IsJoinerOrSelector(text[i]));
        }

        for (var i = text.Length - 2; i >= 0; i--)
        {
            dropped[i] |= text[i] == ZeroWidthJoiner && dropped[i + 1];
        }

        return string.Concat(text.Where((_, i) => !dropped[i]));
    }

    private static bool IsJoinerOrSelector(char each) =>
        each is ZeroWidthJoiner or >= FirstVariationSelector and <= LastVariationSelector;
}
