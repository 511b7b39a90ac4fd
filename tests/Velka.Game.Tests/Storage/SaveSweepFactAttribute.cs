using Xunit;
using Xunit.Sdk;

namespace Velka.Game.Tests.Storage;

/// <summary>An isolated sweep that takes minutes, run only where a file is named for its counts.</summary>
[AttributeUsage(AttributeTargets.Method)]
[XunitTestCaseDiscoverer("Velka.Headless.IsolatedTestDiscoverer", "Velka.Headless")]
public sealed class SaveSweepFactAttribute : FactAttribute
{
    public const string ReportVariable = "VELKA_SAVE_SWEEP";

    public SaveSweepFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable(ReportVariable)))
        {
            Skip = $"A sweep of minutes: set {ReportVariable} to the file that its counts are written to.";
        }
    }
}
