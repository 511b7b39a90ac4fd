namespace Home.Core;

/// <summary>A <see cref="VariantMember{T}"/> of any type.</summary>
internal interface IVariantMember
{
    bool IsUsed { get; set; }

    object? Value { get; set; }

    Type ValueType { get; }
}
