namespace Vantle;

/// <summary>A store of plain objects for reuse.</summary>
public interface IObjectPool
{
    object Alloc();

    void Free(object? obj);

    void Shrink();
}
