namespace TarvikSdk;

/// <summary>Turns the back key into calls of a chain of callbacks.</summary>
public sealed class Device : Manager<Device>
{
    public Action? BackButtonCallbacks { get; set; }

    public void AddBackButtonCallback(Action action) => BackButtonCallbacks += action;

    public void RemoveBackButtonCallback(Action action) => BackButtonCallbacks -= action;

    protected override void Update()
    {
        if (Input.BackPressed && !Stage.IsCovered)
        {
            BackButtonCallbacks?.Invoke();
        }
    }
}
