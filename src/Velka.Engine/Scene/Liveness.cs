using System.Diagnostics.CodeAnalysis;

namespace Velka.Engine.Scene;

/// <summary>The one way to ask whether a held node or component is still there: a null check is not enough.</summary>
public static class Liveness
{
    public static bool IsAlive([NotNullWhen(true)] this SceneObject? held) => held is { IsDestroyed: false };

    /// <summary>Null for a destroyed object, so that <c>?.</c> and <c>??</c> treat it as absent.</summary>
    public static T? OrNull<T>(this T? held) where T : SceneObject => held.IsAlive() ? held : null;
}
