using StageNode = Velka.Engine.Scene.Node;

namespace Framework.Wrapper;

/// <summary>A copy of a template under a holder node of its own, to be found again from any of its nodes.</summary>
public sealed class Unit : IDisposable
{
    private static int currentGUID = 1;

    private readonly int _id = currentGUID++;
    private StageNode? copy;
    private LoadStatus _loadStatus;

    public enum LoadStatus
    {
        NotLoad,
        Loading,
        Loaded,
    }

    /// <summary>The holder; null once the unit is disposed.</summary>
    public Node? Node { get; private set; } = new();

    public string? Path { get; private set; }

    public Skeleton? Skeleton { get; private set; }

    public RendererWrapper? RendererWrapper { get; private set; }

    public IReadOnlyList<PolygonCollider> BoxColliders { get; private set; } = [];

    public IReadOnlyList<ParticleEmitter> ParticleSystems { get; private set; } = [];

    public bool IsLoaded => _loadStatus == LoadStatus.Loaded;

    public bool IsDispose => Node is null;

    public int GetID() => _id;

    /// <summary>Call it once. With no template at the path the unit stays loading and never calls back.</summary>
    public void Load(string path, Action<StageNode>? onLoad = null)
    {
        ObjectDisposedException.ThrowIf(Node is null, this);
        _loadStatus = LoadStatus.Loading;
        Path = path;
        Node.Name = $"unit({_id}):{path}";
        copy = ResourcesManager.Instance.Instantiate(path);
        if (copy is null)
        {
            return;
        }

        var parts = new FacetCollector(copy);
        Skeleton = new Skeleton(parts.Transforms);
        RendererWrapper = new RendererWrapper(parts.Renderers);
        BoxColliders = parts.BoxColliders;
        ParticleSystems = parts.ParticleSystems;
        GameplayInfoManager.Instance.Register(copy, new(_id, GameplayInfoManager.GameInfoType.Unit));
        Node.AttachChild(copy);
        _loadStatus = LoadStatus.Loaded;
        onLoad?.Invoke(copy);
    }

    public void Dispose()
    {
        if (copy is not null)
        {
            copy.OrNull()?.SetActive(false);
            GameplayInfoManager.Instance.UnRegister(copy);
            SceneNodeFactory.Destroy(copy);
        }

        Node?.Dispose();
        Node = null;
        _loadStatus = LoadStatus.NotLoad;
    }
}
