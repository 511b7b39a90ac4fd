namespace ObjectInspector;

/// <summary>Base of the visualizers that present a collection as a map from keys to values.</summary>
public abstract class CollectionVisualizerBase : VisualizerBase, GUIContainerTools.IDictParser
{
    public override bool HasChildren() => true;

    public override bool InspectSelf(Inspector inspector, string name, ref object? data, Type? type)
    {
        if (data is null || ShowSize())
        {
            Gui.Label(data is null ? "null" : $"Count: {Size(data)}");
        }

        return base.InspectSelf(inspector, name, ref data, type);
    }

    public override bool InspectChildren(Inspector inspector, string path, ref object data, Type type)
    {
        if (Resizable(data) && Math.Max(0, GUITools.IntField("Size", Size(data))) is var size && size != Size(data))
        {
            data = Resize(data, size);
            return true;
        }

        return GUIContainerTools.EditDict(inspector, path, data, this);
    }

    public abstract object[] Keys(Inspector.Options options, object collection);

    public abstract object? Get(object collection, object key);

    public abstract void Set(object collection, object key, object? value);

    public virtual Type? ValueType(object collection) => null;

    public virtual bool ShowSize() => true;

    public virtual int Size(object collection) => 0;

    public virtual bool Resizable(object collection) => false;

    public virtual object Resize(object collection, int size) => collection;
}
