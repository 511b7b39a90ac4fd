/*
 * Translates an object graph into its counterpart in the destination load context. Carry picks a
 * treatment by runtime type, Twin finds the matching type or method, and array elements, delegate
 * targets and fields go through Carry again. The game object is not copied but replaced by the one
 * given for the destination.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Loader;

namespace Velka.Headless;

/// <summary>
/// Carries a value into or out of a <see cref="BootContext"/>. An object of a shared type passes as it is. One of an
/// isolated type, a lambda and its captures included, is rebuilt field by field from the other side's twin types.
/// </summary>
internal sealed class Crossing(AssemblyLoadContext destination, object? gameAtDestination)
{
    private const BindingFlags OwnFields =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Keyed by reference, so an object reached twice, such as a closure shared by two lambdas,
    /// stays one object on the other side.
    /// </summary>
    private readonly Dictionary<object, object> copies = new(ReferenceEqualityComparer.Instance);

    public object? Carry(object? value)
    {
        if (value is null)
        {
            return null;
        }

        if (copies.TryGetValue(value, out var known))
        {
            return known;
        }

        var type = value.GetType();
        var twin = Twin(type);
        // The order matters: delegates come before the test for an unchanged type, since a shared
        // type such as Func<int> can still point to isolated code. Likewise a shared object[] is
        // copied for what it may hold, while int[] and string[] pass as they are.
        return value switch
        {
            Type named => Twin(named),
            MethodInfo method => Twin(method),
            Delegate lambda => CarryDelegate(lambda, twin),
            Array array when twin != type || array is object[] && type.GetElementType() != typeof(string) =>
                CarryArray(array, twin),
            _ when twin == type => value,
            Enum => Enum.ToObject(twin, value),
            _ when type.FullName == typeof(HeadlessGame).FullName => gameAtDestination,
            _ when type.FullName == typeof(Node).FullName => throw new InvalidOperationException(
                "Nodes and components cannot leave their boot: use them within Inside and return plain values."),
            _ => CarryFields(value, twin),
        };
    }

    private Type Twin(Type type)
    {
        if (type.IsArray)
        {
            var element = Twin(type.GetElementType()!);
            return type.IsSZArray ? element.MakeArrayType() : element.MakeArrayType(type.GetArrayRank());
        }

        if (type.IsConstructedGenericType)
        {
            return Twin(type.GetGenericTypeDefinition()).MakeGenericType([.. type.GenericTypeArguments.Select(Twin)]);
        }

        // Both sides load the same assembly file, so a metadata token names the same type in each.
        var assembly = type.Assembly.GetName();
        return BootContext.Isolates(assembly)
            ? destination.LoadFromAssemblyName(assembly).ManifestModule.ResolveType(type.MetadataToken)
            : type;
    }

    private MethodInfo Twin(MethodInfo method)
    {
        // Methods without a declaring type, such as dynamic ones, have no twin to look up.
        if (method.DeclaringType is null)
        {
            return method;
        }

        var twin = (MethodInfo)TwinMember(method);
        return method.IsConstructedGenericMethod
            ? twin.MakeGenericMethod([.. method.GetGenericArguments().Select(Twin)])
            : twin;
    }

    private MemberInfo TwinMember(MemberInfo member) => Twin(member.DeclaringType!)
        .GetMembers(OwnFields | BindingFlags.Static)
        .First(candidate => candidate.MetadataToken == member.MetadataToken);

    /// <summary>
    /// Rebinds each call of a multicast delegate separately; the null target of a static method
    /// stays null.
    /// </summary>
    private Delegate? CarryDelegate(Delegate lambda, Type twin) => Delegate.Combine(
    [
        .. lambda.GetInvocationList().Select(call => Twin(call.Method).CreateDelegate(twin, Carry(call.Target))),
    ]);

    private Array CarryArray(Array array, Type twin)
    {
        var copy = Array.CreateInstanceFromArrayType(twin, array.Length);
        // Registered before it is filled, so that an element leading back to the array finds this
        // copy instead of recursing without end.
        copies[array] = copy;
        for (var i = 0; i < array.Length; i++)
        {
            copy.SetValue(Carry(array.GetValue(i)), i);
        }

        return copy;
    }

    private object CarryFields(object value, Type twin)
    {
        // No constructor runs; the loop below sets the instance fields instead.
        var copy = RuntimeHelpers.GetUninitializedObject(twin);
        copies[value] = copy;
        // OwnFields leaves out inherited fields, so the private ones of base classes are reached
        // only by climbing to each base type.
        for (var type = value.GetType(); type is not null; type = type.BaseType)
        {
            foreach (var field in type.GetFields(OwnFields))
            {
                ((FieldInfo)TwinMember(field)).SetValue(copy, Carry(field.GetValue(value)));
            }
        }

        return copy;
    }
}
