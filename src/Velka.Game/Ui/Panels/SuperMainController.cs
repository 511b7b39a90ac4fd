/*
 * Gives panels empty defaults to override and lookups for the nodes and components below them.
 * Init has to run before mainController is used, which is null until then.
 */
using System.Diagnostics.CodeAnalysis;

namespace Velka.Ui;

/// <summary>Base of the home screen's panels, and of the theme pages and their items.</summary>
public abstract class SuperMainController : Script, IMainController
{
    public UIHomeMainController mainController { get; private set; } = null!;

    public virtual void Init(UIHomeMainController mainController) => this.mainController = mainController;

    public virtual void Show()
    {
    }

    public virtual void Hide()
    {
    }

    public virtual void MoneyAnim(int subNum, float time)
    {
    }

    public virtual void InitMoney(int money)
    {
    }

    public virtual bool IsShow() => Node.ActiveSelf;

    /// <summary>
    /// Searches from the panel's own node when no parent is given.
    /// </summary>
    public Node? FindObj(string path, Node? par = null) => (par ?? Node).Find(path);

    public Node? GetItem(string key, Node? parObj = null) => ItemLookup.Child(parObj ?? Node, key);

    /// <summary>
    /// Searches by path through FindObj, whereas GetItem goes through ItemLookup.
    /// </summary>
    public bool TryGetItem(string key, [NotNullWhen(true)] out Node? go, Node? parObj = null) =>
        (go = FindObj(key, parObj)) is not null;

    public T? GetItem<T>(string key, Node? parObj = null)
        where T : Component => GetItem<T>(GetItem(key, parObj));

    public T? GetItem<T>(Node? go)
        where T : Component => ItemLookup.Attachment<T>(go);
}
