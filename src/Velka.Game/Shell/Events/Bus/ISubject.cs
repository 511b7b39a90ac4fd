namespace TarvikSdk;

/// <summary>A typed event that is ready to be fired.</summary>
public interface ISubject
{
    void Trigger();
}
