namespace Quenmar.ConfigHub;

/// <summary>Whether reading a configuration pins the player to a group for a while.</summary>
public enum CacheOperate
{
    None,

    /// <summary>Pins the group in use, unless one is pinned already.</summary>
    UseCache,

    /// <summary>Pins the group that the server named last, and loads it.</summary>
    UpdateCache,
}
