namespace Framework;

/// <summary>Constants of the framework layer.</summary>
public static class Constants
{
    /// <summary>The smallest positive float: only an exact zero fails to exceed it.</summary>
    public const float DOUBLE_EPSILON = float.Epsilon;
}
