namespace Velka.Headless;

public sealed partial class HeadlessGame
{
    /// <summary>The links that the game has asked the browser to open in this boot.</summary>
    public string[] OpenedLinks =>
        Inside(() => ((DetachedHost)App.Host).OpenedLinks.Select(link => link.OriginalString).ToArray());

    /// <summary>Whether such a node is active, on the canvas and not faded out. It may lie under a popup.</summary>
    public bool IsShowing(string node) => Inside(() => Sight.Named(node).Exists(Sight.IsShowing));

    /// <summary>Whether such a node is showing, uncovered and not disabled.</summary>
    public bool CanClick(string node) =>
        Inside(() => Sight.Named(node).Exists(each => Sight.WhyUnusable(each) is null));

    /// <summary>Steps until <see cref="CanClick"/>, or fails saying what is in the way.</summary>
    public void WaitFor(string node, float timeoutSeconds = DefaultTimeout) => Inside(() =>
    {
        StepUntil(() => CanClick(node), timeoutSeconds);
        Sight.Pick(node, $"click, even after {timeoutSeconds} s,", Sight.WhyUnusable);
    });

    /// <summary>The text of the first label at or below a node that is showing.</summary>
    public string Text(string node) => Inside(() => Sight.Showing(node).GetInChildren<Label>()?.Text
        ?? throw new InvalidOperationException($"\"{node}\" shows no label."));

    /// <summary>Every text that is showing, in the order of the scene.</summary>
    public string[] Texts() => Inside(() => Stage.FindAll<Label>()
        .Where(label => label is { Enabled: true, Alpha: > 0, Text.Length: > 0 } && Sight.IsShowing(label.Node))
        .Select(label => label.Text)
        .ToArray());

    /// <summary>The screen point at the middle of a node that is showing.</summary>
    public Vector2 PlaceOf(string node) => Inside(() => Sight.PlaceOf(Sight.Showing(node)));

    /// <summary>Draws the stage as it is now into a PNG file; at scale 1 a pixel is a canvas unit.</summary>
    public void Screenshot(string path, float scale = 1f) => Inside(() =>
    {
        using var surface = new CpuSurface((int)(Screen.Width * scale), (int)(Screen.Height * scale));
        Renderer.Draw(surface);
        AtomicFile.WriteBytes(path, surface.EncodePng());
    });
}
