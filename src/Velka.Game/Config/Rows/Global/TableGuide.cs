namespace Velka.Config;

/// <summary>A step of the guide. Matching steps are tried in order of id.</summary>
public sealed class TableGuide : TableRow
{
    /// <summary>The name under which the step is saved and by which other steps follow it.</summary>
    public string guideId = "";

    public bool saveFlag;
    public int triggerPosition;

    /// <summary>The step waits until the one before it is finished.</summary>
    public bool preFinish;

    public string triggerParam = "";
    public string actionParam = "";
    public int[] targetTypes = [];

    /// <summary>One for each target.</summary>
    public string[] targetParams = [];

    public bool blockAll;

    /// <summary>The mask is invisible instead of dimmed.</summary>
    public bool clearMask;

    /// <summary>The mask receives touches.</summary>
    public bool rayCast;

    /// <summary>One for each target; 1 shows the pointing hand.</summary>
    public int[] handsGuide = [];

    /// <summary>x, y and z; missing entries count as 0.</summary>
    public int[] arrowOffset = [];

    public int arrowPos;

    /// <summary>The text key of the speech; empty hides the speaker.</summary>
    public string textGuide = "";

    /// <summary>The game event sent for the step; empty sends none.</summary>
    public string bi = "";
}
