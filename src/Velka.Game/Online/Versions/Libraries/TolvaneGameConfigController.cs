namespace TarvikSdk.Asset;

/// <summary>The settings of the sibling product line's library.</summary>
public sealed class TolvaneGameConfigController()
    : SharedLibraryConfig<TolvaneGameConfigController, TolvaneGameFakeInfo>("pathfile/pathfile_tolvane.json")
{
    public TolvaneFolderInfo[] FolderPaths { get; set; } = [];

    public TolvaneMapInfo[] MapInfos { get; set; } = [];
}
