namespace Home.Core;

/// <summary>One override slot. The field that holds it is named like the property that it overrides.</summary>
public sealed class VariantMember<T> : IVariantMember
    where T : struct
{
    public bool use;
    public T value;

    bool IVariantMember.IsUsed { get => use; set => use = value; }

    object? IVariantMember.Value { get => value; set => this.value = (T?)value ?? default; }

    Type IVariantMember.ValueType => typeof(T);
}
