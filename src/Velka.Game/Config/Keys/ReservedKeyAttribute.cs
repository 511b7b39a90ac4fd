namespace Velka.Config;

/// <summary>Marks a key or placement that nothing reads. The packer insists on a row for every other one.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ReservedKeyAttribute : Attribute;
