namespace Velka.Game.Tests.Services;

/// <summary>A phone on which Facebook is logged in, and whose vibrator writes down what it is asked.</summary>
internal sealed class ScriptedPhone(string system = "") : INativeHelper, IVibrator
{
    public DeviceFacts Facts { get; } = new() { UniqueId = "phone", OperatingSystem = system };

    public List<string> Vibrations { get; } = [];

    public bool Exists => true;

    public bool HasEffects => true;

    public object? Call(string method, params object[] args) => method == "isFaceBookAccessTokenActive" ? true : null;

    public void Vibrate(long? milliseconds) => Vibrations.Add($"{milliseconds}");

    public void Play(IReadOnlyList<long> timings, IReadOnlyList<int>? amplitudes) =>
        Vibrations.Add($"{string.Join(' ', timings)}/{string.Join(' ', amplitudes ?? [])}");
}
