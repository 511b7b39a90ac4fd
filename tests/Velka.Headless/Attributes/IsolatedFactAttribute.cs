using Xunit;
using Xunit.Sdk;

namespace Velka.Headless;

/// <summary>
/// A test that runs in fresh statics, with the engine set up on an empty data folder and the game not yet booted.
/// It calls the game's code directly and drives frames and input through <see cref="HeadlessGame.Current"/>.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
[XunitTestCaseDiscoverer("Velka.Headless." + nameof(IsolatedTestDiscoverer), "Velka.Headless")]
public sealed class IsolatedFactAttribute : FactAttribute;
