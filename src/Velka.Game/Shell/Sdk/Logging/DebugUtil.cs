using System.Globalization;

namespace TarvikSdk;

/// <summary>
/// The game's one logging facade. It is silent unless a host sets <see cref="Output"/>, it never throws, and no
/// behaviour may depend on it.
/// </summary>
public static class DebugUtil
{
    public static bool LogEnable { get; set; } = true;

    /// <summary>Where the lines go. It may be called from any thread.</summary>
    public static Action<string>? Output { get; set; }

    public static void Log(object? message, params object?[] args) => Write("info", message, args);

    public static void LogWarning(object? message, params object?[] args) => Write("warning", message, args);

    public static void LogError(object? message, params object?[] args) => Write("error", message, args);

    public static void Assert(bool test, string assertString)
    {
        if (!test)
        {
            Write("assertion", assertString, []);
        }
    }

    /// <summary>Only logs: callers go on afterwards.</summary>
    public static void ThrowException(string text, params object?[] args) => Write("exception", text, args);

    public static void LogG(string text, object? caller = null) => Write("green", "{0} {1}", [text, caller]);

    public static void LogP(string text, object? caller = null) => Write("purple", "{0} {1}", [text, caller]);

    public static void LogY(string text, object? caller = null) => Write("yellow", "{0} {1}", [text, caller]);

    public static void LogPjTransTip(string msg, params object?[] args) => Write("translation", msg, args);

    /// <summary>The local time of day followed by the filled-in text.</summary>
    public static string GetLogString(string str, params object?[] args) =>
        WallClock.LocalNow.ToString("HH:mm:ss.fff ", CultureInfo.InvariantCulture)
        + string.Format(CultureInfo.InvariantCulture, str, args);

    private static void Write(string tag, object? message, object?[] args)
    {
        if (!LogEnable || Output is not { } output)
        {
            return;
        }

        output(GetLogString("[{0}] {1}", tag, Fill(message?.ToString() ?? "", args)));
    }

    private static string Fill(string text, object?[] args)
    {
        try
        {
            return args is { Length: > 0 } ? string.Format(CultureInfo.InvariantCulture, text, args) : text;
        }
        catch (FormatException)
        {
            return text;
        }
    }
}
