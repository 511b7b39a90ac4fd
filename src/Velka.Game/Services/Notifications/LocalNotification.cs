namespace Velka.Services;

/// <summary>A reminder. It comes with the default sound, vibration and lights, and has no picture or buttons.</summary>
public sealed record LocalNotification(int Id, TimeSpan Delay, string Title, string Body, Color Accent, string Channel);
