namespace TarvikSdk.Config;

/// <summary>The object form of a table file: the rows under the member "v".</summary>
public sealed class WrapperList<T>
{
    public List<T> v = [];
}
