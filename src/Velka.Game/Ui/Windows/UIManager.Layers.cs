namespace Velka.Ui;

public sealed partial class UIManager
{
    private const int FirstSortingOrder = 5;

    /// <summary>Leaves room for a window's own nested canvases and particles.</summary>
    private const int SortingOrderStep = 10;

    /// <summary>Each layer's windows from back to front, hidden ones included.</summary>
    private readonly SortedDictionary<UIWindowLayer, List<UIWindow>> _layerList = [];

    public static int LayerMask(UIWindowLayer layer) => 1 << (int)layer;

    /// <summary>Finds the front window of the highest layer that is not in <paramref name="banLayerMask"/>.</summary>
    public bool GetTopWindow(out UIWindow? window, out UIWindowLayer layer, int banLayerMask = 0)
    {
        window = _layerList
            .Where(entry => (LayerMask(entry.Key) & banLayerMask) == 0)
            .Select(entry => entry.Value.LastOrDefault())
            .LastOrDefault(front => front.IsAlive());
        layer = window?.uiWindowLayer ?? UIWindowLayer.Max;
        return window is not null;
    }

    private void LayerListInsertWindow(UIWindow window)
    {
        if (!_layerList.TryGetValue(window.uiWindowLayer, out var windows))
        {
            _layerList[window.uiWindowLayer] = windows = [];
        }

        windows.Remove(window);
        windows.Add(window);

        var order = FirstSortingOrder;
        foreach (var each in _layerList.Values.SelectMany(layer => layer).Where(each => each.IsAlive()))
        {
            each.canvas.SortingOrder = order;
            order += SortingOrderStep;
        }
    }
}
