namespace Velka.Config;

/// <summary>Gives a sound or a piece of music its id.</summary>
public sealed class TableSound : TableRow
{
    public string sound_name = "";

    /// <summary>The sound's folder; empty or "none" when it has none.</summary>
    public string sound_path = "";

    public string DESC = "";

    /// <summary>The name that the sound is played by.</summary>
    public string FullName => sound_path.IsEmptyString() ? sound_name : $"{sound_path}/{sound_name}";
}
