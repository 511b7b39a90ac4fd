namespace ObjectInspector;

/// <summary>Has the inspector show a 32-bit count of seconds since 1970 as a date.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class UnixTimestampAttribute : Attribute, IMark;
