using System.Diagnostics.CodeAnalysis;

namespace Velka.Ui;

/// <summary>A window with lookups for children that its template may lack.</summary>
public abstract class UIWindowController : UIWindow
{
    public Node? GetItem(string key, Node? parObj = null) => ItemLookup.Child(parObj ?? Node, key);

    public bool TryGetItem(string key, [NotNullWhen(true)] out Node? go, Node? parObj = null) =>
        (go = FindObj(key, parObj)) is not null;

    public T? GetItem<T>(string key, Node? parObj = null)
        where T : Component => GetItem<T>(GetItem(key, parObj));

    public T? GetItem<T>(Node? go)
        where T : Component => ItemLookup.Attachment<T>(go);

    /// <summary>Makes <paramref name="onValueChanged"/> the only listener of the toggle at a path.</summary>
    public Toggle? BindValueChange(string key, Action<bool> onValueChanged, Node? parObj = null)
    {
        var toggle = GetItem<Toggle>(key, parObj);
        toggle?.RemoveAllListeners();
        toggle?.Changed += onValueChanged;
        return toggle;
    }
}
