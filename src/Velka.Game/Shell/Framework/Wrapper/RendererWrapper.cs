namespace Framework.Wrapper;

/// <summary>The renderers of a loaded unit, handled as one.</summary>
public sealed class RendererWrapper(IReadOnlyList<SortedDrawable> renderers)
{
    public void SetVisible(bool visible)
    {
        foreach (var renderer in renderers)
        {
            renderer.OrNull()?.Enabled = visible;
        }
    }
}
