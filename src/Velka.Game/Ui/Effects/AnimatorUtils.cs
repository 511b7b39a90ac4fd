namespace Velka.Ui;

/// <summary>Looks into animators that may be missing.</summary>
public static class AnimatorUtils
{
    /// <summary>The clip of exactly that name, or null.</summary>
    public static Clip? GetClipInfo(Animator? animator, string clipName) => animator.OrNull()?.FindClip(clipName);
}
