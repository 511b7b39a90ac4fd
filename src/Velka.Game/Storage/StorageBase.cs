using System.Reflection;

namespace TarvikSdk.Storage;

/// <summary>
/// A save record. Its private fields are the saved JSON, by name and in order, so renaming one loses that value in
/// every existing save. Its properties count each change, which is what gets the record saved and uploaded.
/// </summary>
public abstract class StorageBase
{
    /// <summary>Resets every value, nested record and container in place, counting the changes.</summary>
    public void Clear()
    {
        const BindingFlags Members = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var property in GetType().GetProperties(Members))
        {
            var type = property.PropertyType;
            if (type == typeof(string))
            {
                property.SetValue(this, "");
            }
            else if (type.IsPrimitive)
            {
                property.SetValue(this, Activator.CreateInstance(type));
            }
            else
            {
                var nested = property.GetValue(this);
                (nested as StorageBase)?.Clear();
                (nested as IStorageContainer)?.Clear();
            }
        }
    }

    /// <summary>
    /// Runs after the record was filled from a save or a profile, where any value may stand, and answers whether it
    /// changed a value that was read. It sets fields directly, counting nothing: records are also filled to be looked
    /// at only.
    /// </summary>
    protected internal virtual bool OnFilled() => false;

    /// <summary>
    /// Whether an entry of a map that damage in the save cut short may be kept without the field, which then holds
    /// what a new entry holds. By default it may not: the game writes every field of an entry, and would take one
    /// without a field for something it never wrote, such as a bought piece without its choice. An entry that cannot
    /// do without a field it lacks is given up, and begins anew as a missing one does.
    /// </summary>
    protected internal virtual bool CanDoWithout(string field) => false;

    /// <summary>
    /// Runs on each nested record and kept entry of a record that damage in the save cut short, once the record is
    /// filled and the entries that lacked a field they need are given up; mends what the game would take for
    /// something else. It sets fields directly, counting nothing, as <see cref="OnFilled"/> does.
    /// </summary>
    /// <param name="lacking">The fields that were not read, which hold what a new record holds.</param>
    protected internal virtual void OnReadInPart(IReadOnlyCollection<string> lacking)
    {
    }

    /// <summary>The text cut to at most so many characters, never inside a pair that makes one character.</summary>
    protected internal static string Bounded(string? text, int most) => text is null || text.Length <= most ? text!
        : text[..(char.IsHighSurrogate(text[most - 1]) ? most - 1 : most)];

    /// <summary>Stores a different value and leaves it to the next ordinary save.</summary>
    protected static void Set<T>(ref T field, T value) => Store(ref field, value, syncForce: false);

    /// <summary>Stores a different value and asks for a save at the next frame.</summary>
    protected static void SetAndSave<T>(ref T field, T value) => Store(ref field, value, syncForce: true);

    private static void Store<T>(ref T field, T value, bool syncForce)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            StorageManager.Instance.CountChange(syncForce, syncForceRemote: false);
        }
    }
}
