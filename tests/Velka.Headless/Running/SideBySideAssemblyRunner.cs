using Xunit;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Velka.Headless;

/// <summary>
/// Splits each class's collection into one collection for each test case, so that they share the runner's threads
/// with every other case. A class that names its collection keeps its cases one after another.
/// </summary>
internal sealed class SideBySideAssemblyRunner(
    ITestAssembly testAssembly,
    IEnumerable<IXunitTestCase> testCases,
    IMessageSink diagnostics,
    IMessageSink executionMessageSink,
    ITestFrameworkExecutionOptions executionOptions)
    : XunitTestAssemblyRunner(testAssembly, testCases, diagnostics, executionMessageSink, executionOptions)
{
    protected override async Task<RunSummary> RunTestCollectionAsync(
        IMessageBus messageBus,
        ITestCollection testCollection,
        IEnumerable<IXunitTestCase> testCases,
        CancellationTokenSource cancellationTokenSource)
    {
        var cases = testCases.ToList();
        if (cases.Count < 2 || cases.Any(NamesItsCollection))
        {
            return await base.RunTestCollectionAsync(messageBus, testCollection, cases, cancellationTokenSource);
        }

        var summary = new RunSummary();
        var runs = cases.Select(testCase => new SoloTestCase(testCase)).Select(solo => SideBySide.Start(() =>
            base.RunTestCollectionAsync(
                messageBus, solo.TestMethod.TestClass.TestCollection, [solo], cancellationTokenSource)));
        foreach (var each in await Task.WhenAll(runs))
        {
            summary.Aggregate(each);
        }

        return summary;
    }

    private static bool NamesItsCollection(IXunitTestCase testCase) =>
        testCase.TestMethod.TestClass.Class.GetCustomAttributes(typeof(CollectionAttribute)).Any();
}
