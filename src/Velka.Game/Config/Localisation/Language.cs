namespace Velka.Config;

/// <summary>An entry of the language list.</summary>
public sealed class Language
{
    /// <summary>The locale code.</summary>
    public string LKey { get; set; } = "";

    /// <summary>The language's name in its own script.</summary>
    public string DisStr { get; set; } = "";

    /// <summary>Whether this build supports it.</summary>
    public bool IsEnabled { get; set; }
}
