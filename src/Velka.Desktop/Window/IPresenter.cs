namespace Velka.Desktop;

/// <summary>A surface to draw on, and the way its picture gets into the window.</summary>
internal interface IPresenter : IDisposable
{
    Surface Surface { get; }

    void Present();
}
