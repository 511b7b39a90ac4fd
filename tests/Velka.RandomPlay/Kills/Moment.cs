namespace Velka.RandomPlay;

/// <summary>What the desktop game holds at the end of a frame. Frame 0 is the save as it was loaded.</summary>
/// <param name="Version">The save's count of changes.</param>
internal sealed record Moment(int Frame, StatusType Scene, ulong Version, Ledger Ledger);
