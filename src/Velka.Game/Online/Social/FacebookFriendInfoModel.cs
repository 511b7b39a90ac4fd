namespace Velka.Online;

/// <summary>A friend on Facebook. The picture's address is null when there is none; its size is in pixels.</summary>
public sealed record FacebookFriendInfoModel(
    string? Id, string? Name, string? AvatarUrl, int AvatarHeight, int AvatarWidth, bool Is_sihouette);
