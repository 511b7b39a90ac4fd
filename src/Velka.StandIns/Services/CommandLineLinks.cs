namespace Velka.StandIns;

/// <summary>Takes the place of the phone's link handling: a link is given when the game is started.</summary>
public sealed class CommandLineLinks(Uri? startLink) : ILinkReceiver
{
    public event Action<LinkActivation>? LinkActivated;

    public void OpenStartLink()
    {
        if (startLink is not null)
        {
            LinkActivated?.Invoke(new LinkActivation(startLink.OriginalString, startLink.Query.TrimStart('?')));
        }
    }
}
