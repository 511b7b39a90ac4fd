namespace Velka.Ui;

/// <summary>The parts of the home screen (Main) and of decoration mode (Der) that slide out of view.</summary>
public enum AnimKey
{
    Main_Top,
    Main_Bottom,
    Main_Left,
    Main_Right,
    Der_Top,
    Der_Box,
    Der_Select,
}
