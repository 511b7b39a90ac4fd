namespace Gameplay;

/// <summary>Registers the window table.</summary>
public sealed class UISubSystem : GlobalSystem<UISubSystem>, IInitable
{
    public void Init() => UIManager.Instance.Init();
}
