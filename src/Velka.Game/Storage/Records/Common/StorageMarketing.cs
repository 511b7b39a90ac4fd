namespace TarvikSdk.Storage;

/// <summary>Where the install came from, as the attribution service tells it, cut as the identity record's texts are.</summary>
public sealed class StorageMarketing : StorageBase
{
    private string tracker = "";
    private string network = "";
    private string campaign = "";
    private string adGroup = "";
    private string creative = "";
    private string clickLabel = "";

    public string Tracker { get => tracker; set => Set(ref tracker, Cut(value)); }
    public string Network { get => network; set => Set(ref network, Cut(value)); }
    public string Campaign { get => campaign; set => Set(ref campaign, Cut(value)); }
    public string AdGroup { get => adGroup; set => Set(ref adGroup, Cut(value)); }
    public string Creative { get => creative; set => Set(ref creative, Cut(value)); }
    public string ClickLabel { get => clickLabel; set => Set(ref clickLabel, Cut(value)); }

    /// <summary>A save or a profile may hold texts of any length, which are cut as the setters cut them.</summary>
    protected internal override bool OnFilled()
    {
        string[] read = [tracker, network, campaign, adGroup, creative, clickLabel];
        (tracker, network, campaign) = (Cut(tracker), Cut(network), Cut(campaign));
        (adGroup, creative, clickLabel) = (Cut(adGroup), Cut(creative), Cut(clickLabel));
        string[] kept = [tracker, network, campaign, adGroup, creative, clickLabel];
        return !read.SequenceEqual(kept);
    }

    private static string Cut(string? text) => Bounded(text, StorageCommon.MostTextLength);
}
