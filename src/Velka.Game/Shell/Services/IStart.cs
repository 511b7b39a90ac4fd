namespace Framework;

/// <summary>A subsystem with work to do once all the others are registered.</summary>
public interface IStart
{
    void Start();
}
