/*
 * Keeps one move as four values that are saved under their private field names, so renaming a
 * field loses it in existing saves.
 */
namespace TarvikSdk.Storage;

/// <summary>The saved form of one move.</summary>
public sealed class StorageLevelStep : StorageBase
{
    private int start;
    private int end;
    private int count;
    private bool visibleChange;

    /// <summary>
    /// Only a differing value counts as a change and asks for a save at the next frame.
    /// </summary>
    public int Start { get => start; set => SetAndSave(ref start, value); }
    public int End { get => end; set => SetAndSave(ref end, value); }
    public int Count { get => count; set => SetAndSave(ref count, value); }
    public bool VisibleChange { get => visibleChange; set => SetAndSave(ref visibleChange, value); }
}
