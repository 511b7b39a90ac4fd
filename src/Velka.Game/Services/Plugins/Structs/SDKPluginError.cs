namespace Vantle.PluginStructs;

/// <summary>An outcome together with the plug-in that reported it.</summary>
public readonly record struct SDKPluginError(string? pluginId, SDKError? error);
