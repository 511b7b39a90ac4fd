namespace Framework;

/// <summary>A subsystem that publishes itself right after its initialisation.</summary>
public interface IGlobal
{
    void ToGlobal();
}
