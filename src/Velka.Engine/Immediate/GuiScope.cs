namespace Velka.Engine.Immediate;

/// <summary>An open group, which ends when this is disposed.</summary>
public readonly struct GuiScope : IDisposable
{
    private readonly GuiFrame frame;
    private readonly int depth;

    internal GuiScope(GuiFrame frame, int depth) => (this.frame, this.depth) = (frame, depth);

    public void Dispose() => frame.EndGroupsFrom(depth);
}
