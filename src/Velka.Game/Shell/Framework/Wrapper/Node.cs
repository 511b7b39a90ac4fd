namespace Framework.Wrapper;

/// <summary>A wrapper that makes its own scene node and destroys it when it is disposed.</summary>
public sealed class Node() : SceneNodeWrapper(SceneNodeFactory.Create()), IDisposable
{
    public static Node Root => field ??= new Node();

    public void Dispose() => SceneNodeFactory.Destroy(Transform);
}
