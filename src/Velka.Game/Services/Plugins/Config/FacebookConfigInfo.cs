namespace Vantle;

/// <summary>Switches Facebook login and app events on.</summary>
public sealed class FacebookConfigInfo() : PluginsInfoBase(Constants.FaceBook)
{
    public string? AppID;
}
