using System.Collections;
using System.Globalization;
using Newtonsoft.Json.Linq;
using Newtonsoft.Json.Serialization;

namespace TarvikSdk.Storage;

// The entries of a record's maps, and its nested records, that damage cut short: what the game could not have
// written of them is given up or mended, since the game would take it for something else.
internal static partial class RecordJson
{
    /// <summary>
    /// Gives up each entry of a map of records in the filled record that lacks a field it cannot do without, as where
    /// the damage fell inside it, and lets each nested record and entry kept mend what it holds; answers the paths of
    /// the entries given up. It goes only through the record's own shape, the entries of a map of plain values not
    /// one by one, and so reads each part of the document at most once.
    /// </summary>
    /// <param name="json">The record's object in the document, as it was filled from.</param>
    private static List<string> MendReadInPart(JObject json, StorageBase record)
    {
        var givenUp = new List<string>();
        Mend(json, record, givenUp);
        return givenUp;
    }

    /// <summary>
    /// Mends the nested records and the entries inside a record, then the record itself. The shape of the records
    /// nests a few levels deep, whatever the document holds, and so does this.
    /// </summary>
    private static void Mend(JObject json, StorageBase record, List<string> givenUp)
    {
        var contract = (JsonObjectContract)Resolver.ResolveContract(record.GetType());
        foreach (var property in contract.Properties)
        {
            if (json[property.PropertyName!] is not JObject inner)
            {
                continue;
            }

            switch (property.ValueProvider!.GetValue(record))
            {
                case StorageBase nested:
                    Mend(inner, nested, givenUp);
                    break;
                case IDictionary map when Resolver.ResolveContract(map.GetType()) is JsonDictionaryContract
                {
                    DictionaryKeyType: { } keyType, DictionaryValueType: { } valueType,
                } && typeof(StorageBase).IsAssignableFrom(valueType):
                    MendEntries(inner, map, keyType, givenUp);
                    break;
            }
        }

        record.OnReadInPart([.. contract.Properties.Select(property => property.PropertyName!).Where(field => IsLacking(json, field))]);
    }

    /// <summary>
    /// Gives up each entry of the map that lacks a field it cannot do without, through the plain dictionary, which
    /// counts no change, and mends each one kept. Of members that stand for one key, the last is the one that was read.
    /// </summary>
    private static void MendEntries(JObject json, IDictionary map, Type keyType, List<string> givenUp)
    {
        var judged = new HashSet<object>();
        foreach (var member in json.Properties().Reverse())
        {
            ReadingWork.Add(1);
            if (KeyOf(member.Name, keyType) is not { } key || !judged.Add(key) || member.Value is not JObject entryJson
                || map[key] is not StorageBase entry)
            {
                continue;
            }

            var contract = (JsonObjectContract)Resolver.ResolveContract(entry.GetType());
            if (contract.Properties.Any(property =>
                IsLacking(entryJson, property.PropertyName!) && !entry.CanDoWithout(property.PropertyName!)))
            {
                map.Remove(key);
                givenUp.Add(StorageBase.Bounded(member.Path, MostTextLength));
                continue;
            }

            Mend(entryJson, entry, givenUp);
        }
    }

    private static bool IsLacking(JObject json, string field) => json[field] is null or { Type: JTokenType.Null };

    /// <summary>The key of a map that a member's name stands for, as the serializer reads it; null where it stands for none.</summary>
    private static object? KeyOf(string name, Type keyType)
    {
        try
        {
            return keyType == typeof(string) ? name : Convert.ChangeType(name, keyType, CultureInfo.InvariantCulture);
        }
        catch (Exception error) when (error is FormatException or OverflowException or InvalidCastException)
        {
            return null;
        }
    }
}
