namespace Velka.Desktop;

/// <summary>A surface to draw on, and the way its picture gets into the window.</summary>
internal interface IPresenter : IDisposable
{
    Surface Surface { get; }

    /// <summary>Takes up the window's new size in pixels, before the next picture is drawn at it.</summary>
    void Resize(WindowSize pixels);

    void Present();
}
