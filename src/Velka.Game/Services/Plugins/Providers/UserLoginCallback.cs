using Vantle.PluginStructs;

namespace Vantle;

/// <summary>Hears a login provider's result: its key, its user if any, and an error that is 0 for success.</summary>
public delegate void UserLoginCallback(string pluginId, UserInfo? userInfo, SDKError error);
