namespace Velka.Engine.Scene;

/// <summary>The passes that the stage makes over its scripts in one frame.</summary>
internal enum ScriptPhase
{
    Start,
    FixedUpdate,
    Update,
    Animate,
    LateUpdate,
}
