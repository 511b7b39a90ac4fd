namespace TarvikSdk.SDKEvents;

/// <summary>There is no room left to write a file.</summary>
public sealed class DiskFullEvent : Subject<DiskFullEvent>;
