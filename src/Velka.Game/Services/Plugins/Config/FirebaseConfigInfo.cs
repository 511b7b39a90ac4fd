namespace Vantle;

/// <summary>Switches Firebase on.</summary>
public sealed class FirebaseConfigInfo() : PluginsInfoBase(Constants.FireBase);
