/*
 * Yields a single case even for a theory with many rows, since the case reads its rows only when
 * it is run.
 */
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Velka.Headless;

/// <summary>Makes one <see cref="IsolatedTestCase"/> of each isolated test method.</summary>
public sealed class IsolatedTestDiscoverer(IMessageSink diagnostics) : IXunitTestCaseDiscoverer
{
    public IEnumerable<IXunitTestCase> Discover(
        ITestFrameworkDiscoveryOptions discoveryOptions, ITestMethod testMethod, IAttributeInfo factAttribute) =>
        [new IsolatedTestCase(diagnostics, discoveryOptions, testMethod)];
}
