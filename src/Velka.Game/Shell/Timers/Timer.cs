namespace Framework;

/// <summary>A countdown that moves only when its owner updates it.</summary>
public class Timer(float interval)
{
    public float Interval { get; private set; } = interval;

    public float Current { get; private set; }

    public float Remain => Interval - Current;

    /// <summary>Answers whether the interval has been reached.</summary>
    public virtual bool Update(float deltaTime)
    {
        Current = MathF.Min(Current + deltaTime, Interval);
        return IsOver();
    }

    public bool IsOver() => Current >= Interval;

    public float Normalize() => Interval > 0 ? Current / Interval : 1;

    public void Reset() => Current = 0;

    public void SetInterval(float value) => Interval = value;

    public void SetCurrent(float value) => Current = value;
}
