namespace Velka.Headless;

public sealed partial class HeadlessGame
{
    /// <summary>
    /// For a test that does not boot: makes the shipped tables, templates, sprites and sounds loadable, as start-up and
    /// the loading screen would.
    /// </summary>
    public void InstallContent() => Inside(() =>
    {
        FilePathTools.CopyDirectory(FilePathTools.shippedAssetsPath_Platform, FilePathTools.downloadPath_Platform);
        Atlases.Requested += (name, answer) => answer(ResourcesManager.Instance.LoadSpriteAtlasVariant(name));
    });
}
