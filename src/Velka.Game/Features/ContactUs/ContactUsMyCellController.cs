namespace Velka.Features;

/// <summary>A message that the player wrote, shown as it stands.</summary>
public sealed class ContactUsMyCellController : ContactUsCell;
