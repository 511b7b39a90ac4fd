namespace Quenmar;

/// <summary>The haptics of a device that knows only one vibration, and so no kinds of feedback.</summary>
public class HapticsBase
{
    public bool Avaiable { get; protected set; }

    public bool IsHapticsSupported { get; protected set; } = true;

    protected bool init { get; private set; }

    /// <summary>False when it was initialised already.</summary>
    public virtual bool Init() => SetInitialised(true);

    public virtual bool Release() => SetInitialised(false);

    public virtual void Vibrate(long milliseconds) => OutsideServices.Current.Vibrator.Vibrate(null);

    public virtual void Haptics(HapticTypes type)
    {
    }

    private bool SetInitialised(bool value)
    {
        var changes = init != value;
        init = value;
        return changes;
    }
}
