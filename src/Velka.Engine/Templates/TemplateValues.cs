using System.Globalization;
using System.Reflection;

namespace Velka.Engine.Templates;

/// <summary>Turns the text of a template's attribute into a value of the member's type.</summary>
public static class TemplateValues
{
    private static readonly Dictionary<Type, Func<string, object?>> Readers = new()
    {
        [typeof(string)] = text => text,
        [typeof(Sprite)] = Atlases.FindSprite,
        [typeof(Vector2)] = text => Numbers(text) switch
        {
            [var both] => new Vector2(both),
            [var x, var y] => new Vector2(x, y),
            _ => null,
        },
        [typeof(Vector3)] = text => Numbers(text) switch
        {
            [var x, var y] => new Vector3(x, y, 0),
            [var x, var y, var z] => new Vector3(x, y, z),
            _ => null,
        },
        [typeof(Vector4)] = text => Numbers(text) is { Length: 4 } numbers ? new Vector4(numbers) : null,
        [typeof(Rect)] = text => Numbers(text) is [var x, var y, var w, var h] ? new Rect(x, y, w, h) : null,
        [typeof(Curve)] = text => Curve.Linear(
            [.. Items(text).Select(key => Parse<Vector2>(key.Replace('=', ','))).Select(key => (key.X, key.Y))]),
    };

    /// <summary>
    /// Teaches templates a type, such as an asset that is named by its path. Null means "no such thing".
    /// </summary>
    public static void Register<T>(Func<string, T?> read) => Readers[typeof(T)] = text => read(text);

    public static T Parse<T>(string text) => (T)Parse(typeof(T), text)!;

    /// <summary>
    /// Reads registered types, types with a static <c>Parse(string)</c>, numbers, enumerations, and arrays and lists
    /// (items between semicolons). A node or component is named by its path from <paramref name="origin"/>.
    /// </summary>
    public static object? Parse(Type type, string text, Node? origin = null) =>
        Read(Nullable.GetUnderlyingType(type) ?? type, text, origin)
        ?? throw new FormatException($"\"{text}\" gives no {type.Name}.");

    /// <summary>The numbers of a text such as "10,20".</summary>
    public static float[] Numbers(string text) =>
    [
        .. text.Split([',', ' '], StringSplitOptions.RemoveEmptyEntries)
            .Select(number => float.Parse(number, CultureInfo.InvariantCulture)),
    ];

    internal static string[] Items(string text) =>
        text.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    private static object? Read(Type type, string text, Node? origin)
    {
        if (Readers.TryGetValue(type, out var read))
        {
            return read(text);
        }

        if (type == typeof(Node))
        {
            return origin?.Find(text);
        }

        if (typeof(Component).IsAssignableFrom(type))
        {
            return origin?.Find(text)?.Get(type);
        }

        if (type.IsEnum)
        {
            return Enum.TryParse(type, text, ignoreCase: true, out var value) ? value : null;
        }

        if (type.IsPrimitive)
        {
            return Convert.ChangeType(text, type, CultureInfo.InvariantCulture);
        }

        if (typeof(IEnumerable).IsAssignableFrom(type))
        {
            return ReadList(type, text, origin);
        }

        return type.GetMethod(nameof(Parse), BindingFlags.Public | BindingFlags.Static, [typeof(string)])
            ?.Invoke(null, BindingFlags.DoNotWrapExceptions, null, [text], null);
    }

    private static object? ReadList(Type type, string text, Node? origin)
    {
        var itemType = type.GetElementType() ?? type.GetGenericArguments()[0];
        var texts = Items(text);
        var items = Array.CreateInstance(itemType, texts.Length);
        for (var i = 0; i < texts.Length; i++)
        {
            items.SetValue(Parse(itemType, texts[i], origin), i);
        }

        return type.IsInstanceOfType(items) ? items : Activator.CreateInstance(type, [items]);
    }
}
