namespace Velka.Engine.Scene;

/// <summary>Marks a component's field or property that templates set, clips animate and copies carry over.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class AuthoredAttribute : Attribute;
