/*
 * Drives the loading steps with altered server answers: a demanded update, and a version file that
 * is spoiled. Both tests first reach the login window with honest answers, then set BeforeBoot and
 * restart, so that the altered answers meet a game that has already run once. Tamperer wraps the
 * HTTP handler in force and rewrites only the answers it is meant for.
 */
using System.Net;
using Newtonsoft.Json.Linq;

namespace Velka.Game.Tests.Shell;

public sealed class LoadingStepTests
{
    private const string Play = "UILogin/PlayButton";
    private const string Ok = "ButtonNew";

    [Theory]
    [InlineData(false, Ok)]
    [InlineData(false, "ButtonClose")]
    [InlineData(true, Ok)]
    public void Only_a_forced_update_stops_loading(bool isForced, string button)
    {
        using var game = HeadlessGame.Start();
        game.ReachLogin();
        game.BeforeBoot = () => DemandUpdate(isForced);
        game.Restart();

        game.WaitFor(Ok);
        game.Wait(1);
        // Only an optional update may be closed, so the forced case has no "ButtonClose" to click.
        Assert.Equal(!isForced, game.IsShowing("ButtonClose"));
        game.Click(button);
        game.Wait(3);

        // An optional update leads on to the login window by either button, while a forced one
        // still keeps Play away three seconds after OK.
        Assert.Equal(!isForced, game.IsShowing(Play));
    }

    [Theory]
    [InlineData("../../escaped.ab")]
    [InlineData("missing.ab")]
    [InlineData(null)]
    public void A_bad_release_offers_retry_and_continue(string? addedBundle)
    {
        using var game = HeadlessGame.Start();
        game.ReachLogin();
        game.BeforeBoot = () => Http.Handler = new Tamperer(".txt", body => Spoil(body, addedBundle));
        game.Restart();

        game.WaitFor(Ok);
        game.Wait(3);
        Assert.False(game.Inside(() => SceneFsm.mInstance.ClientInited));
        // The tampering handler stays in place, so the retry meets the same spoiled file, and
        // "ButtonReturn" is then the way on to the login window.
        game.Click(Ok);
        game.WaitFor("ButtonReturn");
        game.Wait(1);
        game.Click("ButtonReturn");
        game.WaitFor(Play);

        // One case names a bundle whose path climbs two folders up; no file of that name may turn
        // up anywhere in the data folder.
        Assert.Empty(Directory.GetFiles(game.DataFolder, "escaped*", SearchOption.AllDirectories));
    }

    private static void DemandUpdate(bool isForced)
    {
        // The largest int outranks any version the game can have, so an update is due in both
        // cases and only the force flag differs.
        var document = JObject.FromObject(new { google = int.MaxValue, force = new { google = isForced } });
        var reply = new SGetConfig { Config = new() { Json = document.ToString() } };
        var codec = new BodyCodec(ConfigurationController.Instance.APIServerSecret);
        // The real body is thrown away and replaced whole. It is encoded with the game's own
        // secret, since the game has to decode it like any other reply.
        Http.Handler = new Tamperer(
            APIConfig.APIEntries[nameof(CGetConfig)].uri, _ => codec.Encode(reply, mayCompress: false).Bytes);

        // Loading waits for the verdict only when an earlier run has told it to.
        Prefs.SetFloat("CheckAppVersionWaitTime", 5);
    }

    /// <summary>Lists one more bundle in a version file, or else cuts the file short.</summary>
    private static byte[] Spoil(byte[] body, string? addedBundle)
    {
        if (addedBundle is null)
        {
            // Half of the bytes leave JSON that breaks off: a body of 1001 bytes keeps its first
            // 500.
            return body[..(body.Length / 2)];
        }

        var file = JObject.Parse(System.Text.Encoding.UTF8.GetString(body));
        file["ResGroups"]![AssetBundleEnum.GroupNames[GroupEnum.UI]]!["AssetBundles"]![addedBundle] =
            JObject.FromObject(new { AssetBundleName = addedBundle, HashString = "1", Md5 = "1" });
        return System.Text.Encoding.UTF8.GetBytes(file.ToString());
    }

    /// <summary>Rewrites the successful answers to the requests whose path has the given ending.</summary>
    private sealed class Tamperer(string pathEnd, Func<byte[], byte[]> rewrite)
        : DelegatingHandler(Http.Handler!)
    {
        /// <summary>
        /// The inner handler is the one that was in Http.Handler when this object was constructed,
        /// so assigning the new object to Http.Handler extends the chain and does not loop.
        /// </summary>
        protected override async Task<HttpResponseMessage> SendAsync(
            HttpRequestMessage request, CancellationToken token)
        {
            var response = await base.SendAsync(request, token).ConfigureAwait(false);
            if (response.StatusCode == HttpStatusCode.OK
                && request.RequestUri!.AbsolutePath.EndsWith(pathEnd, StringComparison.Ordinal))
            {
                var body = await response.Content.ReadAsByteArrayAsync(token).ConfigureAwait(false);
                // New content is needed because the length changes with the body; the headers of
                // the old content go with it.
                response.Content = new ByteArrayContent(rewrite(body));
            }

            return response;
        }
    }
}
