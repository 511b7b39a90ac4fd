namespace Home.Core;

/// <summary>The four view files of a room. A member's name begins the name of its file.</summary>
[Flags]
public enum HomeViewConfigType
{
    Base = 1,
    Offset = 2,
    OldFur = 4,
    Anim = 8,
}
