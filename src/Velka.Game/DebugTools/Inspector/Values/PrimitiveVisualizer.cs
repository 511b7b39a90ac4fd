/*
 * Picks an edit field by the runtime type of the boxed value, then lets ApplyValueIfNotEqual store
 * the result and report a change. Each numeric result has the type that came in, so the box can go
 * back to where it was read from.
 */
using System.Globalization;

namespace ObjectInspector;

/// <summary>Numbers, characters, switches, and a null of no known type.</summary>
public sealed class PrimitiveVisualizer : VisualizerBase
{
    public override bool InspectSelf(Inspector inspector, string name, ref object? data, Type? type) =>
        ApplyValueIfNotEqual(ref data, Edit(name, data));

    /// <summary>
    /// The cast in an arm matters: an int boxed in place of a byte would never equal the old value.
    /// Emptying a char's field keeps the old character, and an unlisted type throws.
    /// </summary>
    private static object? Edit(string name, object? data) => data switch
    {
        null => GUITools.TextField(name, null),
        bool value => GUITools.Toggle(name, value),
        byte value => (byte)GUITools.IntField(name, value),
        sbyte value => (sbyte)GUITools.IntField(name, value),
        short value => (short)GUITools.IntField(name, value),
        ushort value => (ushort)GUITools.IntField(name, value),
        int value => GUITools.IntField(name, value),
        uint value => (uint)GUITools.LongField(name, value),
        long value => EditOrKeep(name, value),
        ulong value => EditOrKeep(name, value),
        nint or nuint => Show(name, data),
        char value => GUITools.TextField(name, value.ToString()) is [var first, ..] ? first : value,
        float value => GUITools.FloatField(name, value),
        double value => GUITools.DoubleField(name, value),
        _ => throw new NotImplementedException(data.GetType().Name),
    };

    /// <summary>
    /// Text that does not parse, such as a lone minus sign, keeps the old value.
    /// </summary>
    private static T EditOrKeep<T>(string name, T value)
        where T : struct, INumber<T>
    {
        var text = GUITools.TextField(name, value.ToString(null, CultureInfo.InvariantCulture));
        return T.TryParse(text, CultureInfo.InvariantCulture, out var parsed) ? parsed : value;
    }

    /// <summary>
    /// The typed text is dropped and the same value returned, so no change is reported.
    /// </summary>
    private static object Show(string name, object value)
    {
        GUITools.TextField(name, value.ToString());
        return value;
    }
}
