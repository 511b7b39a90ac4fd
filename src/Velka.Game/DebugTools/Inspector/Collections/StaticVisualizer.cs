using System.Reflection;

namespace ObjectInspector;

/// <summary>A type, as the collection of its static members.</summary>
public sealed class StaticVisualizer : CollectionVisualizerBase
{
    private static readonly Dictionary<Type, TypeData> cached = [];

    public override object[] Keys(Inspector.Options options, object collection) =>
        GetMembers((Type)collection, options).memberNames;

    public override object? Get(object collection, object key) => MemberOf(collection, key) switch
    {
        FieldInfo field => field.GetValue(null),
        PropertyInfo { CanRead: false } => "not readable",
        PropertyInfo property => TypeTools.TryGetValue(property, null, out var value) ? value : "read failed",
        _ => null,
    };

    public override void Set(object collection, object key, object? value)
    {
        switch (MemberOf(collection, key))
        {
            case FieldInfo { IsLiteral: false, IsInitOnly: false } field:
                field.SetValue(null, value);
                break;
            case PropertyInfo { CanWrite: true } property:
                TrySet(property, value);
                break;
        }
    }

    public override bool ShowSize() => false;

    private static void TrySet(PropertyInfo property, object? value)
    {
        try
        {
            property.SetValue(null, value);
        }
        catch (Exception error) when (error is TargetInvocationException or ArgumentException)
        {
            DebugUtil.LogWarning("{0} refused the value.", property.Name);
        }
    }

    private static MemberInfo? MemberOf(object type, object name) =>
        cached.GetValueOrDefault((Type)type)?.members.GetValueOrDefault((string)name);

    private static TypeData GetMembers(Type type, Inspector.Options options)
    {
        var hidden = options.showNonPublicFields ? BindingFlags.NonPublic : BindingFlags.Default;
        var (flags, hasProperties) = (BindingFlags.Static | BindingFlags.Public | hidden, options.showProperties);
        return cached.TryGetValue(type, out var data) && (data.flags, data.hasProperties) == (flags, hasProperties)
            ? data
            : cached[type] = UpdateMembers(type, flags, hasProperties);
    }

    private static TypeData UpdateMembers(Type type, BindingFlags flags, bool hasProperties)
    {
        // With the inherited properties, because the way to most services is the Instance of their base class.
        var properties = hasProperties ? type.GetProperties(flags | BindingFlags.FlattenHierarchy) : [];
        MemberInfo[] listed = [.. type.GetFields(flags), .. properties];
        var members = new Dictionary<string, MemberInfo>();
        Array.ForEach(listed, member => members[TypeTools.DeclaredName(member.Name)] = member);
        return new TypeData(flags, hasProperties, [.. members.Keys], members);
    }

    private sealed record TypeData(
        BindingFlags flags, bool hasProperties, object[] memberNames, Dictionary<string, MemberInfo> members);
}
