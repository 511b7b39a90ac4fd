namespace Velka.Engine.Assets;

/// <summary>The assets that ship inside the program, by path. They are there before any bundle is.</summary>
public static class BuiltInResources
{
    /// <summary>The one bundle, in the content folder, that holds them all.</summary>
    public const string FileName = "builtin.ab";

    private static Bundle? bundle;

    /// <summary>The asset at that path (without extension, in any letter case), or null.</summary>
    public static T? Load<T>(string path)
        where T : class
    {
        bundle ??= Bundle.LoadFromFile(Path.Combine(App.ContentFolder, FileName));
        return bundle?.Load<T>(path.Replace('\\', '/'));
    }
}
