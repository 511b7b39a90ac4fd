namespace Velka.Engine.Immediate;

/// <summary>The kinds of control and group.</summary>
public enum GuiKind
{
    Label,
    Button,
    Toggle,
    TextField,
    Space,
    Row,
    Column,
    ScrollView,
}
