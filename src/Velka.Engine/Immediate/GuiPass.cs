namespace Velka.Engine.Immediate;

/// <summary>The two runs of <see cref="GuiScript.OnGui"/> that make one picture.</summary>
public enum GuiPass
{
    /// <summary>The controls are measured and placed. Each answers the value that it was given.</summary>
    Layout,

    /// <summary>The controls are drawn, and answer what the user has made of them.</summary>
    Draw,
}
