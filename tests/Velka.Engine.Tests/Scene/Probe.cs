/*
 * Logs one word per lifecycle callback, so that tests can compare the whole order; Update logs
 * nothing itself and only runs OnUpdate.
 */
namespace Velka.Engine.Tests;

/// <summary>A script that writes down what happens to it.</summary>
internal sealed class Probe : Script
{
    public List<string> Log { get; init; } = [];

    public Action? OnUpdate { get; set; }

    [Authored]
    public Node? Partner { get; set; }

    /// <summary>
    /// Being public, this also serves as the method that template clip events call by name.
    /// </summary>
    public void Note(string text) => Log.Add(text);

    protected override void Awake() => Note("awake");

    protected override void OnEnable() => Note("enable");

    protected override void Start() => Note("start");

    protected override void Update() => OnUpdate?.Invoke();

    protected override void OnDisable() => Note("disable");

    protected override void OnDestroy() => Note("destroy");
}
