namespace TarvikSdk.Storage;

/// <summary>Where the install came from, as the attribution service tells it.</summary>
public sealed class StorageMarketing : StorageBase
{
    private string tracker = "";
    private string network = "";
    private string campaign = "";
    private string adGroup = "";
    private string creative = "";
    private string clickLabel = "";

    public string Tracker { get => tracker; set => Set(ref tracker, value); }
    public string Network { get => network; set => Set(ref network, value); }
    public string Campaign { get => campaign; set => Set(ref campaign, value); }
    public string AdGroup { get => adGroup; set => Set(ref adGroup, value); }
    public string Creative { get => creative; set => Set(ref creative, value); }
    public string ClickLabel { get => clickLabel; set => Set(ref clickLabel, value); }
}
