namespace Velka.Engine.Platform;

/// <summary>The host services where there is no desktop: a private clipboard, and links that are only noted.</summary>
public sealed class DetachedHost : IHostServices
{
    private readonly List<Uri> openedLinks = [];

    public string Clipboard { get; set; } = "";

    public bool KeepsScreenAwake { get; set; }

    public IReadOnlyList<Uri> OpenedLinks => openedLinks;

    public void OpenLink(Uri link) => openedLinks.Add(link);
}
