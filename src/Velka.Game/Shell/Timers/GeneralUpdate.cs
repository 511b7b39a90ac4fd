namespace TarvikSdk;

/// <summary>Calls its callbacks every frame, for the rest of the run.</summary>
public sealed class GeneralUpdate : Manager<GeneralUpdate>
{
    private Action? m_Updates;

    public void Register(Action? callback) => m_Updates += callback;

    protected override void Update() => m_Updates?.Invoke();
}
