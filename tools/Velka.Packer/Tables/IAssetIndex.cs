namespace Velka.Packer;

/// <summary>What a table's cells can name outside the tables.</summary>
internal interface IAssetIndex
{
    bool HasText(string key);

    bool HasSprite(string atlas, string sprite);
}
