using System.Collections.Concurrent;
using System.Reflection;

namespace Velka.Engine.Scene;

/// <summary>A field or property marked <see cref="AuthoredAttribute"/>, with access to it by name.</summary>
public sealed record AuthoredMember(string Name, Type Type, Func<object, object?> Get, Action<object, object?> Set)
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, AuthoredMember[]> ByType = new();

    /// <summary>A type's authored members, those of its bases first.</summary>
    public static IReadOnlyList<AuthoredMember> Of(Type type) => ByType.GetOrAdd(type, Discover);

    /// <summary>Names match ignoring case, so that templates can write them in lower camel case.</summary>
    public static AuthoredMember? Find(Type type, string name) =>
        Of(type).FirstOrDefault(member => member.Name.Equals(name, StringComparison.OrdinalIgnoreCase));

    private static AuthoredMember[] Discover(Type type) =>
    [
        .. type.BaseType is null ? [] : Of(type.BaseType),
        .. type.GetFields(Declared).Where(IsAuthored)
            .Select(field => new AuthoredMember(field.Name, field.FieldType, field.GetValue, field.SetValue)),
        .. type.GetProperties(Declared).Where(IsAuthored)
            .Select(each => new AuthoredMember(each.Name, each.PropertyType, each.GetValue, each.SetValue)),
    ];

    private static bool IsAuthored(MemberInfo member) => member.IsDefined(typeof(AuthoredAttribute), inherit: false);
}
