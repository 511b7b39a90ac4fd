namespace TarvikSdk;

/// <summary>The platform's side of <see cref="TarvikNativeBridge"/>: methods that are called by name.</summary>
public interface INativeHelper
{
    DeviceFacts Facts { get; }

    /// <summary>Calls a method. Null is the answer of one without a result, and of one the platform lacks.</summary>
    object? Call(string method, params object[] args);
}
