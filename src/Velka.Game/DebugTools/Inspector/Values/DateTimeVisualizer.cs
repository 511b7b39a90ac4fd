/*
 * Edits a DateTime as text in its own row, and as raw ticks and kind in the rows below, where the
 * Unix time is display only. Both edit paths replace the boxed value and answer true only when
 * something changed. UnixTimeStampVisualizer shares the epoch constant.
 */
using System.Globalization;

namespace ObjectInspector;

/// <summary>A date and time as text, over its Unix time, ticks and kind.</summary>
public sealed class DateTimeVisualizer : VisualizerBase
{
    internal static readonly DateTime CTIME_BEGIN = DateTime.UnixEpoch;

    /// <summary>A time of unspecified kind counts as local.</summary>
    public static string ToUnixTimestampString(DateTime time)
    {
        // The kind is blanked because GetUtcOffset would first convert a Local time from the
        // machine's zone, while here the clock reading is taken to be in WallClock.Zone already.
        // At an offset of one hour, 02:00 on 1 January 1970 gives 3600.
        var offset = time.Kind == DateTimeKind.Utc
            ? TimeSpan.Zero
            : WallClock.Zone.GetUtcOffset(DateTime.SpecifyKind(time, DateTimeKind.Unspecified));
        var sinceEpoch = time - CTIME_BEGIN - offset;
        return sinceEpoch < TimeSpan.Zero
            ? "[Bad date: Under 1970 UTC]"
            : ((uint)(sinceEpoch.Ticks / TimeSpan.TicksPerSecond)).ToString(CultureInfo.InvariantCulture);
    }

    public override string? GetLabelPostfix(Inspector inspector, object? data, Type? type) =>
        data is DateTime time ? $" {time.Kind}" : null;

    public override bool InspectSelf(Inspector inspector, string name, ref object? data, Type? type)
    {
        var time = (DateTime)data!;
        var shown = time.ToString(CultureInfo.InvariantCulture);
        var text = GUITools.TextField(shown);
        // Unchanged text is not parsed back, since the shown text lacks fractions of a second and
        // would cut them off.
        return text != shown
            && DateTime.TryParse(text, CultureInfo.InvariantCulture, out var parsed)
            && ApplyValueIfNotEqual(ref data, new DateTime(parsed.Ticks, time.Kind));
    }

    public override bool HasChildren() => true;

    public override bool InspectChildren(Inspector inspector, string path, ref object data, Type type)
    {
        var time = (DateTime)data;
        GUITools.LabelField("Unix Time Stamp", ToUnixTimestampString(time));
        var ticks = GUITools.LongField("Ticks", time.Ticks);
        var kind = (DateTimeKind)GUITools.EnumPopup("Kind", time.Kind);
        // Ticks outside DateTime's range would make the constructor throw, so such input leaves
        // the value as it was.
        if ((ticks, kind) == (time.Ticks, time.Kind) || ticks < 0 || ticks > DateTime.MaxValue.Ticks)
        {
            return false;
        }

        data = new DateTime(ticks, kind);
        return true;
    }
}
