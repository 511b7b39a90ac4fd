namespace Velka.Shell;

/// <summary>The curtain between home and table. Its template's clip does the rest.</summary>
public sealed class Loading_AniController : UIWindowController
{
    protected override void PrivateAwake()
    {
        isPlayDefaultAudio = false;
        AudioManager.Instance.PlaySound("sfx_change_scene", 1f);
    }
}
