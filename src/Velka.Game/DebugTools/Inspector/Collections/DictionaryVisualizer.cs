namespace ObjectInspector;

/// <summary>A dictionary, in the order of its keys.</summary>
public sealed class DictionaryVisualizer : CollectionVisualizerBase
{
    public override object[] Keys(Inspector.Options options, object collection)
    {
        object[] keys = [.. ((IDictionary)collection).Keys];
        TypeTools.TrySort(keys);
        return keys;
    }

    public override object? Get(object collection, object key) => ((IDictionary)collection)[key];

    public override void Set(object collection, object key, object? value) => ((IDictionary)collection)[key] = value;

    public override Type? ValueType(object collection) =>
        TypeTools.FindGenericParamType(collection.GetType(), typeof(Dictionary<,>), 1);

    public override int Size(object collection) => ((IDictionary)collection).Count;
}
