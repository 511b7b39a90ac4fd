/*
 * Runs one row of a test inside a new HeadlessGame in place of xUnit's own invocation.
 * InvokeTestMethodAsync times the run and collects its exception, RunIsolated prepares the
 * arguments and owns the game, and Call takes the test instance from construction to disposal
 * where the game's statics are.
 */
using System.Diagnostics;
using System.Reflection;
using Xunit;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Velka.Headless;

/// <summary>Creates the test's class and calls its method within a boot of their own.</summary>
internal sealed class IsolatedTestRunner(
    ITest test,
    IMessageBus messageBus,
    object[] constructorArguments,
    MethodInfo method,
    object[] arguments,
    string skipReason,
    ExceptionAggregator failures,
    CancellationTokenSource cancellation)
    : XunitTestRunner(
        test,
        messageBus,
        method.ReflectedType,
        constructorArguments,
        method,
        arguments,
        skipReason,
        [],
        new ExceptionAggregator(failures),
        cancellation)
{
    /// <summary>
    /// Without this flag reflection would wrap a failed assertion in a TargetInvocationException.
    /// </summary>
    private const BindingFlags Unwrapped = BindingFlags.DoNotWrapExceptions;

    protected override Task<decimal> InvokeTestMethodAsync(ExceptionAggregator aggregator)
    {
        // The measured time includes the boot and the clean-up.
        var watch = Stopwatch.StartNew();
        aggregator.Run(() => RunIsolated(TestClass, ConstructorArguments, TestMethod, TestMethodArguments));
        return Task.FromResult((decimal)watch.Elapsed.TotalSeconds);
    }

    private static void RunIsolated(Type type, object[] constructorArguments, MethodInfo method, object[] row)
    {
        var arguments = Reflector.ConvertArguments(
            method.ResolveMethodArguments(row),
            [.. method.GetParameters().Select(parameter => parameter.ParameterType)]);
        using var game = new HeadlessGame();
        game.Inside(() => Call(type, constructorArguments, method, arguments));
    }

    private static void Call(Type type, object[] constructorArguments, MethodInfo method, object[] arguments)
    {
        var instance = method.IsStatic
            ? null
            : type.GetConstructors()[0].Invoke(Unwrapped, null, constructorArguments, null);
        // Disposal comes after the finally block, so DisposeAsync runs before Dispose. If
        // InitializeAsync throws, only Dispose runs.
        using var disposable = instance as IDisposable;
        var lifetime = instance as IAsyncLifetime;
        Finish(lifetime?.InitializeAsync());
        try
        {
            Finish(method.Invoke(instance, Unwrapped, null, arguments, null) as Task);
        }
        finally
        {
            Finish(lifetime?.DisposeAsync());
        }
    }

    /// <summary>
    /// Blocking keeps asynchronous tests within the Inside call, and GetResult rethrows the task's
    /// own exception, not an AggregateException.
    /// </summary>
    private static void Finish(Task? task) => task?.GetAwaiter().GetResult();
}
