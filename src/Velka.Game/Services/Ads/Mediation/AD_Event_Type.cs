namespace Vantle;

/// <summary>The ad events that are logged through the login service.</summary>
public enum AD_Event_Type
{
    Impression,
    Click,
}
