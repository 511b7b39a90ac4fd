namespace ObjectInspector;

/// <summary>A generic list. It is resized in place.</summary>
public sealed class ListVisualizer : IndexedVisualizer
{
    public override Type ValueType(object collection) =>
        TypeTools.FindGenericParamType(collection.GetType(), typeof(List<>), 0)!;

    public override object Resize(object collection, int size)
    {
        var (list, elementType) = ((IList)collection, ValueType(collection));
        while (list.Count > size)
        {
            list.RemoveAt(list.Count - 1);
        }

        while (list.Count < size)
        {
            list.Add(elementType.IsValueType ? TypeTools.CreateInstance(elementType) : null);
        }

        return list;
    }
}
