namespace Velka.Engine.Platform;

/// <summary>What could be read of the preference file.</summary>
/// <param name="Values">Every entry that could be read.</param>
/// <param name="UnreadableKeys">
/// The keys whose last entry could not be read. An earlier entry of the same key may still have given a value.
/// </param>
/// <param name="IsDamaged">Something could not be read, and a copy of the file is kept beside it.</param>
/// <param name="MayLackOthers">
/// A part of the file whose keys are unknown could not be read, so any key missing from it may have been there.
/// </param>
internal sealed record PrefsReading(
    Dictionary<string, object> Values, HashSet<string> UnreadableKeys, bool IsDamaged, bool MayLackOthers)
{
    /// <summary>
    /// Of the keys that could not be read, those whose entry was a text, with that text as far as it could be made
    /// out.
    /// </summary>
    public Dictionary<string, string> DamagedTexts { get; init; } = [];

    /// <summary>Where a copy of the damaged file, or the file itself, was set aside; null where it was not.</summary>
    public string? AsidePath { get; init; }

    /// <summary>The bytes of each entry that could not be read, from its key's opening quote.</summary>
    public List<byte[]> UnreadableEntries { get; init; } = [];

    public static PrefsReading Empty => new([], [], IsDamaged: false, MayLackOthers: false);

    public static PrefsReading Lost => new([], [], IsDamaged: true, MayLackOthers: true);
}
