namespace TarvikSdk;

/// <summary>Finds and masks banned words, whatever their case and wherever in a word they stand.</summary>
public static class MaskWord
{
    /// <summary>Every banned word with true, and every beginning of one with false.</summary>
    private static readonly Dictionary<string, bool> wordDict = [];

    public static void SetWord(string word)
    {
        var lower = word.ToLowerInvariant();
        for (var length = 1; length < lower.Length; length++)
        {
            wordDict.TryAdd(lower[..length], false);
        }

        wordDict[lower] = true;
    }

    public static void SetWords(IEnumerable<string> words)
    {
        foreach (var word in words)
        {
            SetWord(word);
        }
    }

    /// <summary>True when the text is clean.</summary>
    public static bool Check(string text)
    {
        var lower = text.ToLowerInvariant();
        return Enumerable.Range(0, lower.Length).All(start => LongestWordAt(lower, start) == 0);
    }

    public static string Format(string text, char mask = '*')
    {
        var lower = text.ToLowerInvariant();
        var masked = text.ToCharArray();
        for (var start = 0; start < masked.Length;)
        {
            var length = LongestWordAt(lower, start);
            masked.AsSpan(start, length).Fill(mask);
            start += Math.Max(length, 1);
        }

        return new string(masked);
    }

    private static int LongestWordAt(string lower, int start)
    {
        var longest = 0;
        for (var end = start + 1; end <= lower.Length && wordDict.TryGetValue(lower[start..end], out var isWord); end++)
        {
            longest = isWord ? end - start : longest;
        }

        return longest;
    }
}
