namespace Velka.Services;

/// <summary>Where the social network serves profile pictures.</summary>
public sealed class FacebookSettings
{
    /// <summary>A scheme and a host. Without one no picture is requested.</summary>
    public string PictureHost { get; set; } = "";
}
