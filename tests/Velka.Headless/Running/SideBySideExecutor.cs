/*
 * Replaces the step in which xunit runs the chosen cases, so that they pass through the runner
 * that splits collections.
 */
using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Velka.Headless;

/// <summary>Hands the test cases to a <see cref="SideBySideAssemblyRunner"/>.</summary>
internal sealed class SideBySideExecutor(
    AssemblyName assemblyName,
    ISourceInformationProvider sourceInformation,
    IMessageSink diagnostics)
    : XunitTestFrameworkExecutor(assemblyName, sourceInformation, diagnostics)
{
    /// <summary>
    /// Control returns to the caller at the first unfinished await; results and the end of the run
    /// arrive through executionMessageSink.
    /// </summary>
    protected override async void RunTestCases(
        IEnumerable<IXunitTestCase> testCases,
        IMessageSink executionMessageSink,
        ITestFrameworkExecutionOptions executionOptions)
    {
        using var runner = new SideBySideAssemblyRunner(
            TestAssembly, testCases, DiagnosticMessageSink, executionMessageSink, executionOptions);
        await runner.RunAsync();
    }
}
