namespace TarvikSdk;

/// <summary>Tags a class with the module name under which its log lines are filtered.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class DebugLogModuleFlag(string moduleFlag) : Attribute
{
    public string ModuleFlag { get; } = moduleFlag;
}
