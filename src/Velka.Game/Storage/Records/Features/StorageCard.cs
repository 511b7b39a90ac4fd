namespace TarvikSdk.Storage;

/// <summary>The faces owned of one card set.</summary>
public sealed class StorageCard : StorageBase
{
    private readonly StorageDictionary<string, bool> cardData = new();

    /// <summary>By card name, from "0_1" to "3_13".</summary>
    public StorageDictionary<string, bool> CardData => cardData;
}
