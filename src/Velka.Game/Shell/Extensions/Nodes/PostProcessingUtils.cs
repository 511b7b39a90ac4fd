namespace Velka.Shell;

/// <summary>Puts picture effects on a camera and takes them off.</summary>
public static class PostProcessingUtils
{
    public static T? AddPostProcessing<T>(this Camera camera)
        where T : Component, new() => camera.GetOrCreateFacet<T>();

    public static void RemovePostProcessing<T>(this Camera camera)
        where T : Component => camera.SafeGetFacet<T>()?.Destroy();
}
