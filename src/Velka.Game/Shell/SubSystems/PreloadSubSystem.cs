namespace Gameplay;

/// <summary>Holds templates that were loaded ahead of their use.</summary>
public sealed class PreloadSubSystem : GlobalSystem<PreloadSubSystem>, IInitable
{
    public const string Prefs_TimeLimit_ExceptTag = "Prefs_TimeLimit_ExceptTag";

    public Dictionary<NodeTemplateName, Template>? PreloadNodeTemplates { get; private set; }

    public int ExceptTag
    {
        get => Prefs.GetInt(Prefs_TimeLimit_ExceptTag);
        set => Prefs.SetInt(Prefs_TimeLimit_ExceptTag, value);
    }

    public void Init() => PreloadNodeTemplates = [];

    public void Release() => PreloadNodeTemplates = null;

    /// <summary>Null means that the caller must load the template itself.</summary>
    public Template? GetNodeTemplate(NodeTemplateName name) => PreloadNodeTemplates?.GetValueOrDefault(name);
}
