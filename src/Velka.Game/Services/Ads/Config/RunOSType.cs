namespace Velka.Services;

/// <summary>The platform that this build presents to the server and the ad rules.</summary>
public static class RunOSType
{
    public static bool IsAndroid => true;

    public static bool IsIOS => false;

    public static bool IsEditor => false;
}
