namespace Velka.Config;

/// <summary>Marks a global key that nothing reads. The packer insists on a row for every other key.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ReservedKeyAttribute : Attribute;
