namespace Quenmar;

/// <summary>Vibrates the device, from <see cref="Init"/> on and for as long as it is active.</summary>
public static class HapticsManager
{
    private static HapticsBase? handler;

    public static bool Active { get; set; }

    public static bool Avaiable => handler?.Avaiable ?? false;

    private static HapticsBase Handler => handler ??= new HapticsAndroid();

    public static void Init()
    {
        Active = true;
        Handler.Init();
    }

    public static void Release() => Handler.Release();

    public static bool IsHapticsSupported() => handler?.IsHapticsSupported ?? false;

    public static void Vibrate(long milliseconds) => (Active ? Handler : null)?.Vibrate(milliseconds);

    public static void Haptics(HapticTypes type) => (Active ? Handler : null)?.Haptics(type);
}
