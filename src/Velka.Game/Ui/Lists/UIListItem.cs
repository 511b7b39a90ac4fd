namespace Velka.Ui;

/// <summary>The view of one entry of a list. It is built once and then shows one entry after another.</summary>
public abstract class UIListItem<TData>
{
    protected UISceneNodeWrapper _go = new(null);
    protected object? _context;
    protected int _index;

    public void Init(Node go, object? context)
    {
        (_go, _context) = (new UISceneNodeWrapper(go), context);
        go.SetActive(true);
        InitUI(go);
    }

    public Node? GetSceneNode() => _go.Transform;

    public void SetScale(Vector3 scale) => _go.SetScale(scale);

    public void SetParent(Node? parent) => _go.SetParent(parent, worldPositionStays: false);

    public void SetActive(bool active) => _go.SetActive(active);

    public void SetIndex(int index) => _index = index;

    public void Dispose() => OnDispose();

    public void ReUse(TData data) => OnBindData(data);

    public void SetSelected(bool selected) => OnSelected(selected);

    public void DistancePercentFromViewCenter(float percent) => OnDistancePercentFromViewCenter(percent);

    public void Release()
    {
        Dispose();
        SceneNodeFactory.Destroy(_go.Transform);
        _go = new UISceneNodeWrapper(null);
    }

    protected abstract void InitUI(Node go);

    /// <summary>The item leaves its slot; it may come back in another.</summary>
    protected abstract void OnDispose();

    protected abstract void OnBindData(TData data);

    protected abstract void OnSelected(bool selected);

    protected virtual void OnDistancePercentFromViewCenter(float percent)
    {
    }
}
