using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Velka.Headless;

/// <summary>Runs an isolated fact, or each row of an isolated theory, as a test of its own.</summary>
public sealed class IsolatedTestCase : XunitTestCase
{
    [Obsolete("For the test runner's deserialiser only.")]
    public IsolatedTestCase()
    {
    }

    public IsolatedTestCase(IMessageSink diagnostics, ITestFrameworkDiscoveryOptions options, ITestMethod method)
        : base(diagnostics, options.MethodDisplayOrDefault(), options.MethodDisplayOptionsOrDefault(), method)
    {
    }

    public override async Task<RunSummary> RunAsync(
        IMessageSink diagnosticMessageSink,
        IMessageBus messageBus,
        object[] constructorArguments,
        ExceptionAggregator aggregator,
        CancellationTokenSource cancellationTokenSource)
    {
        var method = Method.ToRuntimeMethod();
        var summary = new RunSummary();
        var failures = new ExceptionAggregator(aggregator);

        // Each row boots afresh, so the rows run side by side like any other tests.
        var runs = Rows(method, failures).Select(row => SideBySide.Start(() =>
        {
            var test = new XunitTest(this, Method.GetDisplayNameWithArguments(DisplayName, row, null));
            return new IsolatedTestRunner(
                test, messageBus, constructorArguments, method, row, SkipReason, failures, cancellationTokenSource)
                .RunAsync();
        }));
        foreach (var each in await Task.WhenAll(runs))
        {
            summary.Aggregate(each);
        }

        return summary;
    }

    // Without rows the test is still run once, so that it is seen to fail.
    private static object[][] Rows(MethodInfo method, ExceptionAggregator failures)
    {
        object[][] rows = [];
        failures.Run(() =>
            rows = [.. method.GetCustomAttributes<DataAttribute>().SelectMany(data => data.GetData(method))]);
        return rows.Length > 0 ? rows : [[]];
    }
}
