/*
 * Draws the label, with the value as text for a rectangle or curve, and leaves the parts to the
 * composite visualizer.
 */
namespace ObjectInspector;

/// <summary>A colour, vector, rectangle or curve, whose parts are shown without a foldout.</summary>
public sealed class EngineTypeVisualizer : VisualizerBase
{
    public override bool InspectSelf(Inspector inspector, string name, ref object? data, Type? type)
    {
        if (data is Rect or Curve)
        {
            GUITools.LabelField(name, $"{data}");
        }
        else
        {
            GUITools.LabelField(name);
        }

        return false;
    }

    public override bool HasChildren() => true;

    /// <summary>
    /// Inspector still gives the value a foldout when its parent's body is also shown without one.
    /// </summary>
    public override bool AlwaysShowChildren() => true;

    /// <summary>
    /// Asking the inspector for the composite visualizer, not creating one, respects a replacement
    /// made through SetSpecialVisualizer.
    /// </summary>
    public override bool InspectChildren(Inspector inspector, string path, ref object data, Type type) =>
        inspector.GetSpecialVisualizer(Inspector.SpecialVisualizer.Composite)
            .InspectChildren(inspector, path, ref data, type);
}
