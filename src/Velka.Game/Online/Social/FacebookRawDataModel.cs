/*
 * Holds the nested JSON of a friend query and flattens it into the records that the friend lists
 * are made of.
 */
using Newtonsoft.Json;

namespace Velka.Online;

/// <summary>The answer to a friend query, as Facebook nests it.</summary>
internal sealed record FacebookRawDataModel(List<FacebookRawDataModel.FacebookFriendModel?>? Data)
{
    /// <summary>
    /// OfType drops null entries, and a missing list gives an empty one.
    /// </summary>
    public List<FacebookFriendInfoModel> ToFriends() =>
        [.. (Data ?? []).OfType<FacebookFriendModel>().Select(friend => friend.ToInfo())];

    internal sealed record FacebookFriendModel(string? Id, string? Name, FacebookDataModel? Picture)
    {
        public FacebookFriendInfoModel ToInfo() => Picture?.Data is { } image
            ? new(Id, Name, image.Url, image.Height, image.Width, image.Is_sihouette)
            : new(Id, Name, null, 0, 0, false);
    }

    internal sealed record FacebookDataModel(FacebookFriendImageModel? Data);

    /// <summary>
    /// The attribute ties Facebook's spelling of the key to the property's own, without which the
    /// flag would stay false.
    /// </summary>
    internal sealed record FacebookFriendImageModel(
        int Height, int Width, [property: JsonProperty("is_silhouette")] bool Is_sihouette, string? Url);
}
