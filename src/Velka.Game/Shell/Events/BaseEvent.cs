namespace Velka.Shell;

/// <summary>One posted event: its name from <see cref="EventEnum"/> and the poster's arguments.</summary>
public sealed class BaseEvent(string type, params object?[] datas)
{
    public string type { get; } = type;

    public object?[] datas { get; } = datas;
}
