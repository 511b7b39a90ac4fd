namespace Velka.Engine.Platform;

/// <summary>What the reading of one entry of the preference file found.</summary>
/// <param name="Key">Its key; null where it could not be read, or the entry broke off before its colon.</param>
/// <param name="Value">Its value, or a stand-in for one that cannot be read.</param>
/// <param name="IsWhole">Its syntax held to its end.</param>
/// <param name="ValueStart">Where its value starts, or where its key does if no value was reached.</param>
/// <param name="End">Where a whole entry ends.</param>
/// <param name="Bound">Where the next entry starts, or the file ends: the reading went no further.</param>
/// <param name="BytesRead">How many bytes its readers were given.</param>
internal readonly record struct PrefsEntryReading(
    string? Key, object Value, bool IsWhole, int ValueStart, int End, int Bound, int BytesRead);
