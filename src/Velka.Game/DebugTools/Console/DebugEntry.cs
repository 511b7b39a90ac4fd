using System.ComponentModel;
using System.Globalization;
using System.Reflection;

namespace Velka.DebugTools;

/// <summary>One line of the console: a property of an options object as a value, or a method as a button.</summary>
public sealed class DebugEntry(object options, MemberInfo member)
{
    private readonly PropertyInfo? property = member as PropertyInfo;
    private readonly string displayName = member.GetCustomAttribute<DisplayNameAttribute>()?.DisplayName ?? member.Name;

    public string Name => member.Name;

    /// <summary>The display name, or the member's own where no font has the glyphs.</summary>
    public string Label => field ??= Gui.CanShow(displayName) ? displayName : Name;

    public string? Category { get; } = member.GetCustomAttribute<CategoryAttribute>()?.Category;

    public bool IsAction => property is null;

    public bool IsSwitch => property?.PropertyType == typeof(bool);

    public bool CanWrite => property?.SetMethod?.IsPublic ?? false;

    /// <summary>The public properties of an object, then its public methods without parameters.</summary>
    public static DebugEntry[] Of(object options)
    {
        const BindingFlags Own = BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly;
        var type = options.GetType();
        var actions = type.GetMethods(Own).Where(method => !method.IsSpecialName && method.GetParameters() is []);
        return [.. type.GetProperties(Own).Concat<MemberInfo>(actions).Select(each => new DebugEntry(options, each))];
    }

    /// <summary>The value as text. Null when it cannot be read, as while the service behind it is not yet up.</summary>
    public string? Read()
    {
        try
        {
            return Convert.ToString(property?.GetValue(options), CultureInfo.InvariantCulture);
        }
        catch (TargetInvocationException)
        {
            return null;
        }
    }

    /// <summary>A text that is no value of the property's type changes nothing.</summary>
    public void Write(string text)
    {
        var converter = TypeDescriptor.GetConverter(property!.PropertyType);
        if (converter.IsValid(text))
        {
            Call(property.SetMethod!, [converter.ConvertFromInvariantString(text)]);
        }
    }

    public void Run() => Call((MethodInfo)member, []);

    private void Call(MethodInfo method, object?[] arguments) =>
        Faults.Guard(() => method.Invoke(options, BindingFlags.DoNotWrapExceptions, null, arguments, null));
}
