namespace ObjectInspector;

/// <summary>What arrays and lists share: their keys are their indexes, and their size can be edited.</summary>
public abstract class IndexedVisualizer : CollectionVisualizerBase
{
    public override object[] Keys(Inspector.Options options, object collection) =>
        [.. Enumerable.Range(0, Size(collection)).Cast<object>()];

    public override object? Get(object collection, object key) => ((IList)collection)[(int)key];

    public override void Set(object collection, object key, object? value) => ((IList)collection)[(int)key] = value;

    public override int Size(object collection) => ((IList)collection).Count;

    public override bool Resizable(object collection) => true;
}
