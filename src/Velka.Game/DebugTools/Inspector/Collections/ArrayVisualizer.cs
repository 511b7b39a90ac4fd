namespace ObjectInspector;

/// <summary>An array. Resizing makes a new one.</summary>
public sealed class ArrayVisualizer : IndexedVisualizer
{
    public override bool HasCustomCreator(Type type, IMark? mark) => true;

    public override object CustomCreateInstance(Type type, IMark? mark) =>
        Array.CreateInstance(type.GetElementType()!, new int[type.GetArrayRank()]);

    public override Type? ValueType(object collection) => collection.GetType().GetElementType();

    public override object Resize(object collection, int size) => TypeTools.ResizeArray((Array)collection, size);
}
