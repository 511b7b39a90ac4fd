namespace Velka.Engine.Platform;

/// <summary>What could be read of the preference file.</summary>
/// <param name="Values">Every entry that could be read.</param>
/// <param name="UnreadableKeys">The keys of entries that could not be read.</param>
/// <param name="IsDamaged">Something could not be read, and a copy of the file is kept beside it.</param>
/// <param name="IsCutShort">
/// The file could not be read to its end, so entries whose keys are unknown may be missing from it.
/// </param>
internal sealed record PrefsReading(
    Dictionary<string, object> Values, HashSet<string> UnreadableKeys, bool IsDamaged, bool IsCutShort)
{
    public static PrefsReading Empty => new([], [], IsDamaged: false, IsCutShort: false);

    public static PrefsReading Lost => new([], [], IsDamaged: true, IsCutShort: true);
}
