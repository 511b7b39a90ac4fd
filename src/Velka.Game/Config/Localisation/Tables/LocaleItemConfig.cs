namespace Quenmar.Config;

/// <summary>A row of a locale file. Its key has no "&amp;key." before it.</summary>
public sealed class LocaleItemConfig
{
    public string? Key { get; set; }

    public string? Value { get; set; }
}
