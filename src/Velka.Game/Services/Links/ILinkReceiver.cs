namespace Velka.Services;

/// <summary>Tells, on the main thread, of links that open the game.</summary>
public interface ILinkReceiver
{
    event Action<LinkActivation>? LinkActivated;
}
