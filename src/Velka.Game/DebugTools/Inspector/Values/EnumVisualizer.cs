/*
 * Draws a mask field when the enum's type carries FlagsAttribute and a single-choice popup
 * otherwise; null or a value that is no enum draws nothing and reports no change.
 */
namespace ObjectInspector;

/// <summary>An enumeration value by its name.</summary>
public sealed class EnumVisualizer : VisualizerBase
{
    public override bool InspectSelf(Inspector inspector, string name, ref object? data, Type? type)
    {
        if (data is not Enum value)
        {
            return false;
        }

        var isMask = TypeTools.GetAttribute<FlagsAttribute>(value.GetType()) is not null;
        return ApplyValueIfNotEqual(
            ref data, isMask ? GUITools.EnumMaskField(name, value) : GUITools.EnumPopup(name, value));
    }
}
