using StageNode = Velka.Engine.Scene.Node;

namespace Framework.Wrapper;

/// <summary>
/// Base of the widgets that are built around a node of a template. A key is a child path, and the empty key is the
/// node itself. A miss answers null; the <c>GetItem</c> forms also log it.
/// </summary>
public class UISceneNodeWrapper(StageNode? node) : SceneNodeWrapper(node)
{
    public StageNode? TryGetItem(string? key) => key is null ? null : Transform?.Find(key);

    public T? TryGetItem<T>(StageNode? go)
        where T : Component => go.OrNull()?.Get<T>();

    public T? TryGetItem<T>(string? key = "")
        where T : Component => TryGetItem<T>(TryGetItem(key));

    public StageNode? GetItem(string? key) => ItemLookup.Child(Transform, key);

    public T? GetItem<T>(StageNode? go)
        where T : Component => ItemLookup.Attachment<T>(go);

    public T? GetItem<T>(string? key = "")
        where T : Component => GetItem<T>(GetItem(key));

    /// <summary>Makes <paramref name="action"/> the button's only click handler.</summary>
    public Button? BindButton(string? key, Action action)
    {
        var button = GetItem<Button>(key);
        button?.RemoveAllListeners();
        button?.Clicked += action;
        return button;
    }

    public Button? BindButton(Action action) => BindButton("", action);
}
