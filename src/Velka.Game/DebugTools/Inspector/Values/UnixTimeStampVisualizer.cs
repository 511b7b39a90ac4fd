/*
 * Shows a count of seconds as a clock time in WallClock.Zone. That row is a label and reports no
 * change; the number itself is edited in the child row, which is why HasChildren answers true.
 */
using System.Globalization;

namespace ObjectInspector;

/// <summary>A field marked with <see cref="UnixTimestampAttribute"/>: its local time, over the number.</summary>
public sealed class UnixTimeStampVisualizer : VisualizerBase
{
    public override string? GetLabelPostfix(Inspector inspector, object? data, Type? type) =>
        $" [{WallClock.Zone.StandardName}]";

    public override bool InspectSelf(Inspector inspector, string name, ref object? data, Type? type)
    {
        // Unboxing demands a boxed int exactly; a boxed uint or long would throw.
        var time = DateTimeVisualizer.CTIME_BEGIN.AddSeconds((int)data!);
        Gui.Label(TimeZoneInfo.ConvertTimeFromUtc(time, WallClock.Zone).ToString(CultureInfo.InvariantCulture));
        return false;
    }

    public override bool HasChildren() => true;

    public override bool InspectChildren(Inspector inspector, string path, ref object data, Type type) =>
        ApplyValueIfNotEqual(ref data, GUITools.IntField("Unix Time Stamp", (int)data));
}
