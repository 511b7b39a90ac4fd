/*
 * Adds the leaderboard requests to the shared table when APIConfig selects this set.
 */
namespace TarvikSdk.Network.API;

/// <summary>The routes of the leaderboard service.</summary>
public sealed class LeaderboardAPIConfig : APIConfig
{
    public static new void Load()
    {
        Add(nameof(CListLeaderboard), new("/api/leaderboard", "GET"));
        // The text must equal the request's class name exactly, or the lookup misses.
        Add("CGetLeaderboardMeInfo", new("/api/leaderboard/me", "GET"));
        Add(nameof(CListLeaderboardFriends), new("/api/leaderboard/friends", "GET"));
        Add(nameof(CUpdateLeaderboard), new("/api/leaderboard", "POST"));
    }
}
