namespace Framework;

/// <summary>A countdown that calls back once per cycle (at most once an update) and pauses at its end.</summary>
public sealed class AdvancedTimer(float interval, float cycle) : Timer(interval)
{
    private float _curr;
    private bool _pause;

    public Action<AdvancedTimer>? onCycle { get; set; }

    public Action<AdvancedTimer>? onEnd { get; set; }

    public void Pause() => _pause = true;

    public void Start() => _pause = false;

    public override bool Update(float deltaTime)
    {
        if (_pause)
        {
            return false;
        }

        _curr += deltaTime;
        var isOver = base.Update(deltaTime);
        if (_curr >= cycle)
        {
            onCycle?.Invoke(this);
            _curr -= cycle;
        }

        if (isOver)
        {
            onEnd?.Invoke(this);
            Pause();
        }

        return isOver;
    }
}
