namespace Velka.Engine.Assets;

/// <summary>Finds the atlases that templates name: among the built-in resources, or else by asking the game.</summary>
public static class Atlases
{
    /// <summary>The folder of the built-in resources that holds atlases.</summary>
    public const string BuiltInFolder = "Atlases/";

    /// <summary>
    /// Raised with the name of an atlas that is needed and is not built in. A handler that knows the atlas passes it
    /// to the callback before it returns.
    /// </summary>
    public static event Action<string, Action<Atlas?>>? Requested;

    public static Atlas? FindBuiltIn(string name) => BuiltInResources.Load<Atlas>(BuiltInFolder + name);

    public static Atlas? Find(string name)
    {
        var atlas = FindBuiltIn(name);
        if (atlas is null)
        {
            Requested?.Invoke(name, answer => atlas ??= answer);
        }

        return atlas;
    }

    /// <summary>The sprite named "atlas/sprite", or null.</summary>
    public static Sprite? FindSprite(string path) =>
        path.Split('/', 2) is [var atlas, var sprite] ? Find(atlas)?.GetSprite(sprite) : null;
}
