using Xunit;
using Xunit.Sdk;

namespace Velka.Headless;

/// <summary>A theory of which each row runs like an <see cref="IsolatedFactAttribute"/> test.</summary>
[AttributeUsage(AttributeTargets.Method)]
[XunitTestCaseDiscoverer("Velka.Headless." + nameof(IsolatedTestDiscoverer), "Velka.Headless")]
public sealed class IsolatedTheoryAttribute : TheoryAttribute;
