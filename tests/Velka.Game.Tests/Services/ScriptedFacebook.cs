using Velka.StandIns;

namespace Velka.Game.Tests.Services;

/// <summary>A Facebook whose login succeeds with a token, or is cancelled without one.</summary>
internal sealed class ScriptedFacebook(string? token) : AbsentFacebook
{
    public List<string> Dialogs { get; } = [];

    public FacebookResult GraphAnswer { get; set; } = new("{}");

    public static ScriptedFacebook Install(string? token)
    {
        var facebook = new ScriptedFacebook(token);
        OutsideServices.Current = OutsideServices.Current with { Facebook = facebook };
        return facebook;
    }

    public override void LogIn(IReadOnlyList<string> permissions, bool isForPublishing, Action<FacebookResult?> answer)
    {
        Dialogs.Add(string.Join(' ', permissions));
        AccessToken = token is null ? null : new FacebookToken(token, "7", WallClock.LocalNow.AddHours(1), permissions);
        answer(new FacebookResult(IsCancelled: token is null));
    }

    public override void Get(string query, Action<FacebookResult> answer) => answer(GraphAnswer);
}
