using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Velka.Headless;

/// <summary>
/// Runs the test cases of one class side by side, not only the classes. Every boot has statics of its own, so tests of
/// the game do not need the class as a boundary, and a class of slow tests would otherwise hold up the whole run.
/// </summary>
public sealed class SideBySideFramework(IMessageSink diagnostics) : XunitTestFramework(diagnostics)
{
    protected override ITestFrameworkExecutor CreateExecutor(AssemblyName assemblyName) =>
        new SideBySideExecutor(assemblyName, SourceInformationProvider, DiagnosticMessageSink);
}
