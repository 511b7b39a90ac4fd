using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Home.Core;

/// <summary>
/// Captures, writes, reads and applies any record whose fields are all <see cref="VariantMember{T}"/> slots. The
/// fields' names and their order are part of the file format.
/// </summary>
public static class VariantUtils
{
    private const string ValueMember = "value";

    /// <summary>Fills the record with what differs between two holders of one kind.</summary>
    public static void Variants(object record, object source, object change)
    {
        foreach (var (name, slot) in Slots(record))
        {
            var property = Property(source, name);
            var edited = property.GetValue(change);
            if (!VariantJson.AreEqual(property.GetValue(source), edited))
            {
                (slot.IsUsed, slot.Value) = (true, edited);
            }
        }
    }

    public static bool HasChange(object record) => UsedSlots(record).Any();

    public static void Serialize(JObject target, object record)
    {
        foreach (var (name, slot) in UsedSlots(record))
        {
            target[name] = VariantJson.Write(slot);
        }
    }

    /// <summary>A member's presence is what puts its slot to use; its own "use" is not read.</summary>
    public static void Deserialize(object record, JObject members)
    {
        var slots = Slots(record).ToDictionary();
        foreach (var (name, member) in members)
        {
            if (!slots.TryGetValue(name, out var slot) || member is not JObject content)
            {
                throw new JsonSerializationException($"\"{name}\" is no slot of {record.GetType().Name}.");
            }

            slot.IsUsed = true;
            try
            {
                slot.Value = content[ValueMember]?.ToObject(slot.ValueType, VariantJson.Serializer);
            }
            catch (Exception error)
                when (error is JsonException or FormatException or ArgumentException or OverflowException)
            {
                DebugUtil.LogError($"The override of {name} cannot be read: {error.Message}");
            }
        }
    }

    /// <summary>Applies the used slots in field order; the first that fails ends the record.</summary>
    public static void Cover(object record, object holder)
    {
        try
        {
            foreach (var (name, slot) in UsedSlots(record))
            {
                Property(holder, name).SetValue(holder, slot.Value);
            }
        }
        catch (Exception error) when (error is MissingMemberException or ArgumentException or TargetInvocationException)
        {
            DebugUtil.LogError($"{record.GetType().Name} cannot be applied: {error.Message}");
        }
    }

    private static IEnumerable<(string Name, IVariantMember Slot)> Slots(object record) => record.GetType().GetFields()
        .OrderBy(field => field.MetadataToken)
        .Select(field => (field.Name, (IVariantMember)field.GetValue(record)!));

    private static IEnumerable<(string Name, IVariantMember Slot)> UsedSlots(object record) =>
        Slots(record).Where(each => each.Slot.IsUsed);

    private static PropertyInfo Property(object holder, string name) =>
        holder.GetType().GetProperty(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.IgnoreCase)
        ?? throw new MissingMemberException(holder.GetType().Name, name);
}
