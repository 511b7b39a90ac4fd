/*
 * Init builds the node that carries the scene event component, creates the shared managers and
 * starts the SDK services, including the request whose answer GetID stores later. Start reads the
 * network flag, so NetworkSubSystem must be initialised before it, and then subscribes OnLoadAtlas
 * to atlas requests. Release destroys the node and unsubscribes.
 */
using TarvikSdk.Config;

namespace Framework;

/// <summary>Starts the SDK layer, and answers the engine's requests for sprite atlases.</summary>
public sealed class SDKManagerPack : GlobalSystem<SDKManagerPack>, IInitable, IStart
{
    private static readonly string[] VariantSuffixes = [".SD", ".HD"];

    private readonly Node holder = SceneNodeFactory.Create();

    /// <summary>Null until the platform has answered.</summary>
    public string? AdvertisingId { get; private set; }

    public static void OnLoadAtlas(string atlasName, Action<Atlas?> callback)
    {
        // Strips ".SD" first and then ".HD", at most once each, so "Room.SD" and "Room.HD" both
        // become "Room", the name that the config is asked for.
        var name = VariantSuffixes.Aggregate(
            atlasName,
            (rest, suffix) => rest.EndsWith(suffix, StringComparison.Ordinal) ? rest[..^suffix.Length] : rest);
        try
        {
            // A name without a configured path gets no callback at all, while an exception is
            // reported and answered with null.
            if (AtlasConfigController.Instance.GetAtlasPath(name) is not null)
            {
                callback(ResourcesManager.Instance.LoadSpriteAtlasVariant(name, false));
            }
        }
        catch (Exception error)
        {
            Faults.Report(error);
            callback(null);
        }
    }

    public void Init()
    {
        DebugUtil.LogEnable = true;
        holder.Name = typeof(SDKManagerPack).FullName!;
        holder.Add<SceneEventSubject>();

        // Other threads hand work to these, but only this one may create them.
        _ = (EventDispatcher.Instance, EventSpawner.Instance, DelayActionManager.Instance);
        TableManager.Instance.InitLocation("configs/room");
        Vantle.SDK.GetInstance().Initialize(false);
        SystemInfomation.RequestADID();
        Utils.GetADIDByPlatformAsync(GetID);
        DownloadManager.Instance.SetMaxDownloadsCount(1);
        ZozurEAPIConfig.Load();
    }

    public void Start()
    {
        if (!NetworkSubSystem.Instance.UseNetwork)
        {
            VersionManager.Instance.StartOfflineMode();
        }

        Atlases.Requested += OnLoadAtlas;
    }

    public void Release()
    {
        SceneNodeFactory.Destroy(holder);
        Atlases.Requested -= OnLoadAtlas;
    }

    private void GetID(string advertisingId, bool trackingEnabled, string error) => AdvertisingId = advertisingId;
}
