using Xunit.Abstractions;
using Xunit.Sdk;

namespace Velka.Headless;

/// <summary>
/// A test case seen as the only one of its class and collection, so that the runner's messages about either are
/// told apart from those of the class's other cases running at the same time.
/// </summary>
internal sealed class SoloTestCase(IXunitTestCase inner) : IXunitTestCase
{
    public string DisplayName => inner.DisplayName;

    public string SkipReason => inner.SkipReason;

    public ISourceInformation SourceInformation
    {
        get => inner.SourceInformation;
        set => inner.SourceInformation = value;
    }

    public ITestMethod TestMethod { get; } = new TestMethod(
        new TestClass(
            new TestCollection(inner.TestMethod.TestClass.TestCollection.TestAssembly, null, inner.DisplayName),
            inner.TestMethod.TestClass.Class),
        inner.TestMethod.Method);

    public object[] TestMethodArguments => inner.TestMethodArguments;

    public Dictionary<string, List<string>> Traits => inner.Traits;

    public string UniqueID => inner.UniqueID;

    public Exception InitializationException => inner.InitializationException;

    public IMethodInfo Method => inner.Method;

    public int Timeout => inner.Timeout;

    public Task<RunSummary> RunAsync(
        IMessageSink diagnosticMessageSink,
        IMessageBus messageBus,
        object[] constructorArguments,
        ExceptionAggregator aggregator,
        CancellationTokenSource cancellationTokenSource) =>
        inner.RunAsync(diagnosticMessageSink, messageBus, constructorArguments, aggregator, cancellationTokenSource);

    public void Serialize(IXunitSerializationInfo info) => inner.Serialize(info);

    public void Deserialize(IXunitSerializationInfo info) => inner.Deserialize(info);
}
