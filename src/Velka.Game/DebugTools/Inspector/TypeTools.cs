using System.Reflection;

namespace ObjectInspector;

/// <summary>The inspector's reflection helpers.</summary>
public static class TypeTools
{
    /// <summary>The type and its base types, nearest first.</summary>
    public static IEnumerable<Type> SelfAndBases(Type? type)
    {
        for (; type is not null; type = type.BaseType)
        {
            yield return type;
        }
    }

    /// <summary>The nearest of a type and its bases that is made from a generic definition.</summary>
    public static Type? FindGenerticAncestor(Type type, Type wantedType) => SelfAndBases(type)
        .FirstOrDefault(each => each.IsConstructedGenericType && each.GetGenericTypeDefinition() == wantedType);

    public static Type? FindGenericParamType(Type type, Type generic, int paramIndex) =>
        FindGenerticAncestor(type, generic)?.GenericTypeArguments.ElementAtOrDefault(paramIndex);

    /// <summary>A copy of another length, filled up with new instances.</summary>
    public static Array ResizeArray(Array array, int newCount)
    {
        ArgumentNullException.ThrowIfNull(array);
        ArgumentOutOfRangeException.ThrowIfNegative(newCount);
        var elementType = array.GetType().GetElementType()!;
        var resized = Array.CreateInstance(elementType, newCount);
        for (var i = 0; i < newCount; i++)
        {
            resized.SetValue(i < array.Length ? array.GetValue(i) : CreateInstance(elementType), i);
        }

        return resized;
    }

    /// <summary>Sorts in place, as far as the keys can be compared; false when they could not.</summary>
    public static bool TrySort(object[] keys)
    {
        try
        {
            Array.Sort(keys);
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    public static object? CreateInstance(Type type) => type == typeof(string) ? "" : Activator.CreateInstance(type);

    public static T? GetAttribute<T>(MemberInfo member)
        where T : class => member.GetCustomAttributes(inherit: false).OfType<T>().FirstOrDefault();

    /// <summary>The value of a public field, property or parameterless method; the default without one.</summary>
    public static T? GetValueEx<T>(object? obj, string name)
    {
        var type = obj?.GetType();
        if (type?.GetField(name) is { } field && field.FieldType.IsAssignableTo(typeof(T)))
        {
            return (T?)field.GetValue(obj);
        }

        MethodInfo?[] getters = [type?.GetProperty(name)?.GetGetMethod(), type?.GetMethod(name, Type.EmptyTypes)];
        return Array.Find(getters, each => each?.ReturnType.IsAssignableTo(typeof(T)) == true) is { } getter
            ? (T?)getter.Invoke(obj, null)
            : default;
    }

    /// <summary>Reads a property; false when its getter fails or cannot be called without arguments.</summary>
    public static bool TryGetValue(PropertyInfo property, object? owner, out object? value)
    {
        try
        {
            value = property.GetValue(owner);
            return true;
        }
        catch (Exception)
        {
            value = null;
            return false;
        }
    }

    /// <summary>A member's declared name: a field that the compiler made is named after its property.</summary>
    public static string DeclaredName(string name) =>
        name.StartsWith('<') && name.IndexOf('>') is > 1 and var end ? name[1..end] : name;
}
