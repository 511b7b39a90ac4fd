namespace Velka.Home;

/// <summary>A page of the home window that shows only the blurred room.</summary>
public sealed class Main_LockController : SuperMainController
{
    public override void Show()
    {
        Node.SetActive(true);
        Node.GetOrAdd<BlurredBackdrop>().Refresh();
    }

    public override void Hide() => Node.SetActive(false);

    protected override void Awake()
    {
        Node.GetOrAdd<BlurredBackdrop>();
        CommonUtils.NotchAdapte(Node.Find("Root"));
    }
}
