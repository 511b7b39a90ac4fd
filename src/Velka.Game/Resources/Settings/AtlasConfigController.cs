namespace TarvikSdk.Asset;

/// <summary>
/// Where each atlas lies, by name. The packer writes it, and entering a room adds the room's atlases.
/// </summary>
public sealed class AtlasConfigController
{
    public const string AtlasConfigPath = "Settings/AtlasConfigController";

    /// <summary>Ends the name of a low-resolution atlas that lies beside its high-resolution one.</summary>
    public const string SdSuffix = ".SD";

    /// <summary>The extension of an atlas in an exported asset tree.</summary>
    public const string Extension = ".spriteatlas";

    private static AtlasConfigController? _instance;

    public static AtlasConfigController Instance =>
        _instance ??= SettingsAsset.Load<AtlasConfigController>(AtlasConfigPath);

    public List<AtlasPathNode> AtlasPathNodeList { get; set; } = [];

    /// <summary>The atlas of exactly that name (of a path, its last segment), or null.</summary>
    public AtlasPathNode? GetAtlasPath(string atlasName)
    {
        var name = FilePathTools.GetFileName(atlasName);
        return AtlasPathNodeList.Find(node => node.AtlasName == name);
    }

    /// <summary>Records one atlas file, given its file name and a path that leads through "Export/".</summary>
    public void AddAtlasPathNode(string atlasName, string fullPath)
    {
        var name = atlasName[..^Extension.Length];
        var node = GetAtlasPath(name);
        if (node is null)
        {
            AtlasPathNodeList.Add(node = new AtlasPathNode { AtlasName = name });
        }

        RefreshAtlasPath(
            node, FilePathTools.NormalizePath(fullPath).Split("Export/", StringSplitOptions.RemoveEmptyEntries)[1]);
    }

    public static void RefreshAtlasPath(AtlasPathNode node, string relativePath)
    {
        var path = relativePath[..^Extension.Length];
        if (path.Contains("/Sd/"))
        {
            node.SdPath = path;
            return;
        }

        node.HdPath = path;
        if (!path.Contains("/Hd/"))
        {
            node.SdPath = path + SdSuffix;
        }
    }

    /// <summary>Records every atlas file below a folder of the content folder, given with a leading "/".</summary>
    public void ParseAtlasPath(string folder)
    {
        if (Directory.Exists(App.ContentFolder + folder))
        {
            SearchDirectory(App.ContentFolder + folder);
        }
    }

    public void SearchDirectory(string folder)
    {
        GetFileName(folder);
        Array.ForEach(Directory.GetDirectories(folder), SearchDirectory);
    }

    /// <summary>Records the atlas files that lie directly in a folder.</summary>
    public void GetFileName(string folder)
    {
        foreach (var file in new DirectoryInfo(folder).GetFiles("*" + Extension))
        {
            if (!file.Name.Contains(SdSuffix))
            {
                AddAtlasPathNode(file.Name, file.FullName);
            }
        }
    }
}
