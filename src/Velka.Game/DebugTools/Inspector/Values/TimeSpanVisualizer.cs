/*
 * Parses the field's text on each draw; text that does not parse leaves the value untouched and
 * reports no change.
 */
using System.Globalization;

namespace ObjectInspector;

/// <summary>A duration as text.</summary>
public sealed class TimeSpanVisualizer : VisualizerBase
{
    public override bool InspectSelf(Inspector inspector, string name, ref object? data, Type? type) =>
        TimeSpan.TryParse(GUITools.TextField(name, data?.ToString()), CultureInfo.InvariantCulture, out var parsed)
        && ApplyValueIfNotEqual(ref data, parsed);
}
