/*
 * Passes button clicks on to HapticsManager, which it initialises on waking and releases when
 * destroyed.
 */
namespace Quenmar;

/// <summary>Lets buttons try out the haptics.</summary>
public sealed class HapticsDemo : Script
{
    private const long VibrationMs = 500;

    public void OnClickVibrate() => HapticsManager.Vibrate(VibrationMs);

    /// <summary>
    /// The cast does not check the number; the handler deals with unknown kinds.
    /// </summary>
    public void OnClickHaptics(int type) => HapticsManager.Haptics((HapticTypes)type);

    protected override void Awake() => HapticsManager.Init();

    protected override void OnDestroy() => HapticsManager.Release();
}
