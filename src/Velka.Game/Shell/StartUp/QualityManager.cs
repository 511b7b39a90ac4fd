namespace TarvikSdk.Quality;

/// <summary>Chooses the low-resolution atlases on a weak device.</summary>
public sealed class QualityManager : Script
{
    private const int LeastMegahertz = 1250;
    private const int LeastMegabytes = 1200;
    private const int LowFrameRate = 30;

    public static bool IsSDTexture { get; private set; }

    public static bool IsLowPowerDevice() => IsSDTexture;

    public void MatchQuality()
    {
        // Zero means that the device does not say.
        IsSDTexture = TarvikNativeBridge.Facts
            is { ProcessorMegahertz: > 0 and < LeastMegahertz }
            or { MemoryMegabytes: > 0 and < LeastMegabytes };
        App.TargetFrameRate = IsSDTexture ? LowFrameRate : GameTime.FramesPerSecond;
        ResourcesManager.Instance.UseSDAtlas(IsSDTexture);
    }

    protected override void Awake() => MatchQuality();
}
