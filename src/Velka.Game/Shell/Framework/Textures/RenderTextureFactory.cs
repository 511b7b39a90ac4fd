/*
 * Lends render targets and recycles them by exact width, height and depth. A lent target sits in
 * the in-use set; Destroy moves it to the stack for its size, or releases it when that stack is
 * full. Release lets go of lent and idle targets alike, while ClearUnUsed drops only the idle
 * ones.
 */
namespace Framework;

/// <summary>Hands out render targets, and keeps a few of each size that have been given back.</summary>
public sealed class RenderTextureFactory : GlobalSystem<RenderTextureFactory>, IInitable
{
    private const int MaxCountAKey = 2;

    private readonly Dictionary<(int Width, int Height, int Depth), Stack<RenderTarget>> _unusedRenderTexture = [];
    private readonly HashSet<RenderTarget> _usingRenderTexture = [];

    public int AntiAliasing { get; private set; } = 2;

    private IEnumerable<RenderTarget> Pooled => _unusedRenderTexture.Values.SelectMany(stack => stack);

    public void Init()
    {
        // The pools fill as targets come back.
    }

    public void Release()
    {
        foreach (var target in _usingRenderTexture)
        {
            target.Release();
        }

        _usingRenderTexture.Clear();
        ClearUnUsed();
    }

    public RenderTarget Create(string name, int width, int height, int depth)
    {
        // A pooled target needs no anti-aliasing set here, because SetAntiAliasing also updates
        // the idle ones.
        var target = _unusedRenderTexture.TryGetValue((width, height, depth), out var pool) && pool.Count > 0
            ? pool.Pop()
            : new RenderTarget(width, height, depth) { AntiAliasing = AntiAliasing };
        target.Name = name;
        _usingRenderTexture.Add(target);
        return target;
    }

    /// <summary>Takes a target back. One that is not out on loan from here is left alone.</summary>
    public void Destroy(RenderTarget? rt)
    {
        // Remove doubles as the ownership test, so returning a target twice cannot put it in a
        // pool twice.
        if (rt is null || !_usingRenderTexture.Remove(rt))
        {
            return;
        }

        var key = (rt.Width, rt.Height, rt.Depth);
        _unusedRenderTexture.TryAdd(key, new Stack<RenderTarget>(MaxCountAKey));
        if (_unusedRenderTexture[key].Count < MaxCountAKey)
        {
            _unusedRenderTexture[key].Push(rt);
        }
        else
        {
            rt.Release();
        }
    }

    public void ClearUnUsed()
    {
        // Pooled reads the stacks as it is enumerated, so they are cleared only after the loop.
        foreach (var target in Pooled)
        {
            target.Release();
        }

        _unusedRenderTexture.Clear();
    }

    public void SetAntiAliasing(int level)
    {
        AntiAliasing = level;
        foreach (var target in _usingRenderTexture.Concat(Pooled))
        {
            target.AntiAliasing = level;
        }
    }
}
