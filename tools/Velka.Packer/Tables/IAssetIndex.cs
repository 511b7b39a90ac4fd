namespace Velka.Packer;

/// <summary>What a table's cells can name outside the tables.</summary>
internal interface IAssetIndex
{
    bool HasText(string key);

    bool HasSprite(string atlas, string sprite);

    /// <summary>Whether the game can load a template, sound or the like by this path.</summary>
    bool HasAsset(string path);
}
