namespace Vantle;

/// <summary>The text format of native messages. Nothing is escaped, so a field must hold neither delimiter.</summary>
public static class Util
{
    public static string[] DecodeNativeMessage(string? msg) => Split(msg, Constants.kNativeMessageDelimiter);

    public static string[] DecodeStructString(string? str) => Split(str, Constants.kStructDelimiter);

    public static string EncodeStructString(string[]? texts) => string.Join(Constants.kStructDelimiter, texts ?? []);

    /// <summary>Rounds up, and is capped at the larger bound only.</summary>
    public static int Float01MapToInteger(float value01, int a, int b)
    {
        var (low, high) = (Math.Min(a, b), Math.Max(a, b));
        return Math.Min(low + (int)MathF.Ceiling((high - low) * value01), high);
    }

    /// <summary>Drops every character outside the Basic Multilingual Plane.</summary>
    public static string? RemoveEmojiFromString(string? text) =>
        text is null ? null : Utils.RemoveEmoji(text, @"\p{Cs}");

    private static string[] Split(string? text, char delimiter) =>
        string.IsNullOrEmpty(text) ? [] : text.Split(delimiter);
}
