namespace ObjectInspector;

/// <summary>Draws one kind of value. An edit replaces <c>data</c>, or changes it in place, and answers true.</summary>
public abstract class VisualizerBase
{
    public virtual bool HasCustomCreator(Type type, IMark? mark) => false;

    /// <summary>Text to follow the row's label.</summary>
    public virtual string? GetLabelPostfix(Inspector inspector, object? data, Type? type) => null;

    /// <summary>Draws the value's own row.</summary>
    public virtual bool InspectSelf(Inspector inspector, string name, ref object? data, Type? type)
    {
        Gui.FlexibleSpace();
        return false;
    }

    public virtual bool HasChildren() => false;

    /// <summary>Whether the body is shown without a foldout.</summary>
    public virtual bool AlwaysShowChildren() => false;

    /// <summary>Draws the body below the row.</summary>
    public virtual bool InspectChildren(Inspector inspector, string path, ref object data, Type type) => false;

    /// <summary>Makes the value for the "+" button, when <see cref="HasCustomCreator"/> says so.</summary>
    public virtual object CustomCreateInstance(Type type, IMark? mark) => throw new NotImplementedException();

    /// <summary>Stores a value and answers whether it differs. A destroyed engine object equals null.</summary>
    protected static bool ApplyValueIfNotEqual<T>(ref T data, T income)
    {
        var old = data is SceneObject { IsDestroyed: true } ? default : data;
        data = income;
        return !Equals(old, income);
    }
}
