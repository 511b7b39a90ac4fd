using System.Globalization;

namespace Velka.Online;

/// <summary>Small helpers for the texts that go to the server or come from it.</summary>
internal static class OnlineText
{
    public static string Invariant<T>(T number)
        where T : IFormattable => number.ToString(null, CultureInfo.InvariantCulture);

    /// <summary>The first of the two that is not empty.</summary>
    public static string FirstText(string? preferred, string? fallback) =>
        string.IsNullOrEmpty(preferred) ? fallback ?? "" : preferred;
}
