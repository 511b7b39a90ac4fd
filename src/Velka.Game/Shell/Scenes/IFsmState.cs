namespace Velka.Shell;

/// <summary>One state of <see cref="SceneFsm"/>. A transient state's first argument is the next state.</summary>
public interface IFsmState
{
    StatusType Type { get; }

    void Enter(object?[] objs);

    void Update(float deltaTime)
    {
    }

    void Exit();
}
