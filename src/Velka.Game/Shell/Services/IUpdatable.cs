namespace Framework;

/// <summary>A subsystem that is called every frame.</summary>
public interface IUpdatable
{
    void Update(float deltaTime);
}
