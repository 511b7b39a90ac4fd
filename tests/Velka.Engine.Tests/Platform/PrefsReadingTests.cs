using System.Text;

namespace Velka.Engine.Tests.Platform;

/// <summary>The reading of the preference file's bytes, past damage.</summary>
public sealed class PrefsReadingTests
{
    private const string Before = "{\"kept\":{\"text\":\"a\"},\"bad\":{\"text\":\"";
    private const string After = "\"},\"later\":{\"int\":3}}";

    /// <summary>
    /// A text entry that cannot be read stays unreadable, and its text is kept as far as it can be made out: each
    /// damaged byte is one character of it, and every other character keeps its place.
    /// </summary>
    [Theory]
    [InlineData("a control character", "ab\u0001cd", "ab\u0001cd")]
    [InlineData("a quote", "ab\"cd", "ab\"cd")]
    [InlineData("a lone backslash", "ab\\cd", "ab\uFFFDcd")]
    [InlineData("an escape whose letter is damaged", "ab\\v002Bcd", "ab\uFFFDcd")]
    [InlineData("an escape whose digit is damaged", "ab\\u00\"Bcd", "ab\uFFFDcd")]
    [InlineData("a backslash damaged before a u", "ab\\uxyzcd", "ab\uFFFDuxyzcd")]
    [InlineData("escapes read as written", "\\u002B\\n\\u0022\\\\\u0001", "+\n\"\\\u0001")]
    [InlineData("a lone surrogate", "ab\\uD800\u0001", "ab\uFFFD\u0001")]
    public void A_damaged_text_is_kept_as_far_as_it_can_be_made_out(string damage, string stored, string made)
    {
        var reading = Parse(Before + stored + After);

        Assert.True(reading.UnreadableKeys.Contains("bad"), damage);
        Assert.Equal(["kept", "later"], reading.Values.Keys.Order(StringComparer.Ordinal));
        Assert.Equal(made, reading.DamagedTexts["bad"]);
        Assert.Equal(["bad"], reading.DamagedTexts.Keys);
    }

    [Theory]
    [InlineData("a byte that is no UTF-8", new byte[] { 0xFF }, "ab\uFFFDcd")]
    [InlineData("the text's closing quote damaged", new byte[] { (byte)'#' }, "ab#cd#")]
    [InlineData("the file cut in the text", null, "ab")]
    public void A_damaged_text_keeps_its_place_in_the_bytes(string damage, byte[]? inserted, string made)
    {
        byte[] bytes = inserted switch
        {
            null => Encoding.UTF8.GetBytes(Before + "ab"),
            [0xFF] => [.. Encoding.UTF8.GetBytes(Before + "ab"), 0xFF, .. Encoding.UTF8.GetBytes("cd" + After)],
            _ => Encoding.UTF8.GetBytes(Before + "ab#cd#" + After[1..]),
        };

        var reading = PrefsFile.Parse(bytes, PrefsFile.MostTextLength, out _);

        Assert.True(reading.UnreadableKeys.Contains("bad"), damage);
        Assert.Equal(made, reading.DamagedTexts["bad"]);
        Assert.Equal(inserted is not null, reading.Values.ContainsKey("later"));
    }

    /// <summary>
    /// Entries that open an object and never close it: each one's reading ends where the next entry starts, so the
    /// file is read in about as many bytes as it has, and every whole entry after them is kept.
    /// </summary>
    [Fact]
    public void Entries_left_open_cost_the_reading_no_more_than_their_own_bytes()
    {
        const int OpenEntries = 60_000;
        var file = new StringBuilder("""{"kept":{"text":"a"},""");
        for (var entry = 0; entry < OpenEntries; entry++)
        {
            file.Append(FormattableString.Invariant($$"""
                "open{{entry}}":{"int":1,
                """));
        }

        var bytes = Encoding.UTF8.GetBytes(file.Append("\"later\":{\"int\":3}}").ToString());

        var reading = PrefsFile.Parse(bytes, PrefsFile.MostTextLength, out var bytesRead);

        Assert.True(bytes.Length > 1_000_000);
        Assert.True(bytesRead <= 2L * bytes.Length, $"{bytesRead} bytes read of {bytes.Length}");
        Assert.Equal(["kept", "later"], reading.Values.Keys.Order(StringComparer.Ordinal));
        Assert.Equal(OpenEntries, reading.UnreadableKeys.Count);
    }

    private static PrefsReading Parse(string file) =>
        PrefsFile.Parse(Encoding.UTF8.GetBytes(file), PrefsFile.MostTextLength, out _);
}
