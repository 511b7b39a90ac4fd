namespace Velka.Features;

/// <summary>The tabs of the theme window. Saves hold both the numbers and the names.</summary>
public enum RedPointSubType
{
    Theme_Bg,
    Theme_Face,
    Theme_Back,
    Theme_Anim,
}
