namespace Velka.Game.Tests.Storage;

public sealed class LenientBase64Tests
{
    /// <summary>
    /// Damaged text against the sound one ("AAECAwQFBgcI+/8=", the bytes 0 to 8 and FB FF): which bytes differ, how
    /// many characters were no Base64, and whether the text was whole. The bytes told as unknown are those that the
    /// bits of the characters that were no Base64 fall in, and take in every byte that differs.
    /// </summary>
    [Theory]
    [InlineData("AAECAwQFBgcI+/8=", new int[0], new int[0], 11, 0, true)]
    [InlineData("AAECA#QFBgcI+/8=", new[] { 3 }, new[] { 3, 4 }, 11, 1, true)]
    [InlineData("AAECAwQFBgcI+/8", new int[0], new int[0], 11, 0, false)]
    [InlineData("AAECAwQFBgc", new int[0], new int[0], 8, 0, false)]
    [InlineData("AAECAwQFBgcI]u002B/8=", new int[0], new int[0], 11, 0, true)]
    [InlineData("AAECAwQFBgcI\t002B/8=", new int[0], new int[0], 11, 0, true)]
    [InlineData("AAECAw=FBgcI+/8=", new[] { 4 }, new[] { 4, 5 }, 11, 1, true)]
    [InlineData("AAECAwQFBgc\\u002B/8=", new[] { 8 }, new[] { 8 }, 11, 1, true)]
    [InlineData("AAECAwQFBgcI\\/8=", new[] { 9 }, new[] { 9 }, 11, 1, true)]
    [InlineData("AAECAwQFBgcI+/#=", new[] { 10 }, new[] { 10 }, 11, 1, true)]
    public void A_damaged_character_costs_only_the_bytes_it_stands_in(
        string text, int[] garbled, int[] unknown, int length, int badCharacters, bool isWhole)
    {
        var sound = Convert.FromBase64String("AAECAwQFBgcI+/8=");

        var bytes = LenientBase64.Decode(text, wasWholeEntry: true, out var bad, out var whole, out var unknownBytes);

        Assert.Equal((length, badCharacters, isWhole), (bytes.Length, bad, whole));
        Assert.Equal(unknown, unknownBytes.SelectMany(run => Enumerable.Range(run.Start, run.End - run.Start)));
        Assert.Equal(
            Enumerable.Range(0, bytes.Length).Where(at => garbled.Contains(at)),
            Enumerable.Range(0, bytes.Length).Where(at => bytes[at] != sound[at]));
    }

    /// <summary>
    /// A backslash put in place of a character before a letter that makes an escape with it ("AAECAwQFBgcIbnRy", of
    /// which the I): read from a whole entry, the control character that the escape stands for is two characters,
    /// and from a damaged entry, where it stands as itself, one.
    /// </summary>
    [Theory]
    [InlineData("AAECAwQFBgc\bnRy", true)]
    [InlineData("AAECAwQFBgc\bbnRy", false)]
    public void An_escape_made_by_a_damaged_backslash_costs_only_its_backslash(string text, bool wasWholeEntry)
    {
        var sound = Convert.FromBase64String("AAECAwQFBgcIbnRy");

        var bytes = LenientBase64.Decode(text, wasWholeEntry, out var bad, out var whole, out var unknownBytes);

        Assert.Equal((sound.Length, 1, true), (bytes.Length, bad, whole));
        Assert.Equal([(8, 9)], unknownBytes);
        Assert.Equal([8], Enumerable.Range(0, bytes.Length).Where(at => bytes[at] != sound[at]));
    }
}
