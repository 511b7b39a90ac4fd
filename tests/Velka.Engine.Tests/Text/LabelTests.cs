/*
 * Checks label layout, markup and drawing. Labels are attached to boxes of known size, then judged
 * by their measurements, by the pixels drawn or by what the pointer hits.
 */
namespace Velka.Engine.Tests;

public sealed class LabelTests : UiTest
{
    /// <summary>
    /// In the fourth case "\r\n" is one break, the next "\n" leaves an empty line, and the last one
    /// opens another: four lines.
    /// </summary>
    [Theory]
    [InlineData("", 1)]
    [InlineData("one two          ", 1)]
    [InlineData("one two three four", 2)]
    [InlineData("one\r\n\ntwo\n", 4)]
    [InlineData("Unbreakablewordthatistoolong", 3)]
    public void Text_wraps_at_spaces_and_inside_a_word_only_when_it_must(string text, int lines)
    {
        var label = Box(180, 50).Attach(new Label { Text = text, Fit = false });

        Assert.Equal(lines, label.LineCount);
        Assert.InRange(label.ShownSize.X, 0, 180);
    }

    [Theory]
    [InlineData("Play", 1, false)]
    [InlineData("Congratulations", 1, true)]
    [InlineData("Watch a short video to double all your keys", 2, true)]
    public void Text_shrinks_just_enough_to_fit(string text, int lines, bool shrinks)
    {
        var label = Box(180, 44).Attach(new Label { Text = text, FontSize = 40 });

        Assert.Equal((lines, shrinks), (label.LineCount, label.ShownFontSize < 40));
        // A shrunken text must still fill at least 170 of the 180 units, which shows that it
        // shrank no further than needed.
        Assert.InRange(label.ShownSize.X, shrinks ? 170 : 0, 180.2f);
    }

    /// <summary>
    /// Unknown tags and bad colours count as plain text, so "&lt;color=nonsense&gt;&lt;/color&gt;"
    /// keeps all 24 characters. The emoji is two UTF-16 units but one character.
    /// </summary>
    [Theory]
    [InlineData("<color=#f00>a<color=green>b</color></color>", 2)]
    [InlineData("1 < 2 > 0 <b>", 13)]
    [InlineData("<color=nonsense></color>", 24)]
    [InlineData("😀!", 2)]
    public void Only_known_tags_are_markup(string text, int characters) =>
        Assert.Equal(characters, Box(500, 50).Attach(new Label { Text = text }).CharacterCount);

    [Fact]
    public void Tags_colour_letters_and_links_are_found_under_the_pointer()
    {
        var label = Box(700, 300).Attach(new LinkLabel { FontSize = 200 });
        label.Text = "<color=#f00>I</color> <a href=https://example.org/?a=b>I</a>";
        // Without its tags the text is "I I", so index 1 is the space and index 2 the linked
        // letter.
        var (first, last) = (label.GetPlacement(0).Center, label.GetPlacement(2).Center);

        Assert.Equal(Color.Red, Pixel(first.X, first.Y));
        Assert.Equal("https://example.org/?a=b", label.LinkAt(At(last.X, last.Y)));
        // Only the link takes the pointer; the plain letter lets it through.
        Assert.Null(Input.HitTest(At(first.X, first.Y)));
    }

    [Fact]
    public void A_placed_letter_is_drawn_turned_at_its_place()
    {
        var label = Box(700, 300).Attach(new Label { Text = "I", FontSize = 200 });
        label.Place(0, new GlyphPlacement(new Vector2(100, 300), 45));

        // The two points mirror each other about the letter's centre, so only the right direction
        // of turn covers the first and misses the second.
        Assert.Equal(Color.White, Pixel(70, 330));
        Assert.NotEqual(Color.White, Pixel(130, 330));
        Assert.NotEqual(Color.White, Pixel(0, 0));
    }

    [Fact]
    public void Pairs_are_kerned()
    {
        // A negative difference means that the pair is set closer than its letters measured alone.
        Assert.InRange(Width("To") - Width("T") - Width("o"), -6, -1);

        float Width(string text) => Box(0, 0).Attach(new Label { Text = text }).PreferredWidth;
    }
}
