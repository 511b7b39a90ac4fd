namespace Quenmar;

/// <summary>Chooses the folder that a clip is loaded from.</summary>
public enum AudioType
{
    MUSIC,
    SOUND,
}
