/*
 * Checks how the resource manager loads, caches and drops bundles and their assets, both at once
 * and over several steps. PutBundle writes a small bundle to the download folder and registers it
 * with its dependencies; writing the same name again with another text shows whether a later load
 * came from memory or from disk. Time and loading advance when a test steps or waits, so the order
 * of those calls is part of each check.
 */
using System.Text;

namespace Velka.Game.Tests.Resources;

public sealed class ResourcesManagerTests
{
    private static HeadlessGame Game => HeadlessGame.Current;

    private static ResourcesManager Manager => ResourcesManager.Instance;

    [IsolatedFact]
    public void A_bundle_leaves_memory_after_20_s_and_its_asset_leaves_the_cache_at_a_miss_after_120_s()
    {
        PutBundle("a/b.ab", "one");
        // Backslash and capitals are deliberate: the same asset is asked for as a/b/text further
        // down.
        var first = Manager.LoadResource<TextAsset>(@"A\B/Text");
        PutBundle("a/b.ab", "two");

        Game.Wait(19);
        Assert.True(Manager.AssetBundleCache.CheckAssetBundleExists("a/b.ab"));
        // 121 seconds have passed in all, beyond both limits, yet the asset is still served
        // because nothing has missed the cache so far.
        Game.Wait(102);
        Assert.False(Manager.AssetBundleCache.CheckAssetBundleExists("a/b.ab"));
        Assert.Same(first, Manager.LoadResource<TextAsset>("a/b/text"));

        // This path leads outside and finds nothing; such a miss is what clears expired assets, so
        // the last load reads the new text.
        Assert.Null(Manager.LoadResource<TextAsset>("../a/b/text"));
        Assert.Equal("two", Manager.LoadResource<TextAsset>("a/b/deep/text", assetDeepPath: "Deep/Text")!.Text);
        Assert.Equal("two", Manager.LoadResource<TextAsset>("a/b/text")!.Text);
    }

    [IsolatedFact]
    public void Dependencies_are_followed_six_deep_and_a_finished_download_unloads_its_bundle()
    {
        var names = Enumerable.Range(0, 9).Select(i => $"chain{i}.ab").ToArray();
        foreach (var (i, name) in names.Index())
        {
            // Each bundle needs the next one and one that does not exist, which must not stop the
            // others from loading.
            PutBundle(name, "", $"chain{i + 1}.ab", "missing.ab");
        }

        Manager.LoadResource<TextAsset>("chain0/text");
        EventManager.Instance.Trigger<DownloadFileEvent>().Data("chain2.ab", "finish", 0, "").Trigger();

        // Loading chain0 brings in chain1 to chain6, six levels, and leaves out 7 and 8. The
        // finished download of chain2 then unloads that one.
        Assert.Equal(["chain2.ab", "chain7.ab", "chain8.ab"], Manager.AssetBundleCache.GetNoOnMemoryNames(names));
    }

    [IsolatedFact]
    public void A_loader_survives_a_cycle_a_second_request_an_overlapping_read_and_an_unload()
    {
        // The two bundles depend on each other, so following dependencies without a check would
        // not end.
        PutBundle("a.ab", "one", "b.ab");
        PutBundle("b.ab", "", "a.ab");
        var answers = new List<string?>();
        void Request() =>
            Manager.LoadAssetBundleAsync(
                "A.ab", loader => answers.Add(loader!.AssetBundle?.Load<TextAsset>("text")?.Text));

        Request();
        Request();
        Game.Step(2);
        // Reads the bundle directly while the two requests for it may still be loading.
        Manager.LoadResource<TextAsset>("a/text");
        Game.Step(10);
        Request();
        Game.Step(10);
        // The new text is on disk while the old bundle is in memory; the last request sees it
        // because Clear comes in between.
        PutBundle("a.ab", "two", "b.ab");
        Manager.Clear();
        Request();
        Game.Step(10);

        Assert.Equal(["one", "one", "one", "two"], answers);
    }

    [IsolatedFact]
    public void Fifty_bundles_are_read_at_a_time_and_every_request_is_answered_once()
    {
        var answers = new List<string?>();
        for (var i = 0; i < 60; i++)
        {
            PutBundle($"b{i}.ab", "text");
            Manager.LoadResourceAsync<TextAsset>($"b{i}/text", asset => answers.Add(asset?.Text));
        }

        // The file goes after its request was made, so this one has to be answered with null and
        // not be dropped.
        File.Delete(FilePathTools.GetBundleLoadPath("b59.ab"));
        Manager.LoadResourceAsync<TextAsset>("unlisted/text", asset => answers.Add(asset?.Text));
        // A bundle that is not listed is answered inside the call, before any step.
        Assert.Equal([null], answers);

        Game.WaitUntil(() => answers.Count > 1);
        // The null from before plus one full batch of 50; the ten left over follow in the next
        // steps.
        Assert.Equal(1 + 50, answers.Count);
        Game.Step(10);
        Assert.Equal((59, 2), (answers.Count(text => text == "text"), answers.Count(text => text is null)));
    }

    [IsolatedFact]
    public void An_atlas_is_low_resolution_until_its_other_bundle_is_there()
    {
        Game.InstallContent();
        var hdFile = FilePathTools.GetBundleLoadPath(Manager.GetNormalSpriteAtlasPath(ResourcesManager.CommonAtlas));
        // With the high-resolution file out of reach, the variant falls back to the low-resolution
        // atlas.
        File.Move(hdFile, hdFile + ".away");
        var sd = Manager.LoadSpriteAtlasVariant(ResourcesManager.CommonAtlas)!.Sprites.First();
        File.Move(hdFile + ".away", hdFile);

        var hd = Manager.GetSpriteVariant(ResourcesManager.CommonAtlas, sd.Name)!;

        // Both sprites report the same size for layout, while the region in the texture is about
        // twice as wide.
        Assert.Equal(sd.Size, hd.Size);
        Assert.Equal(2, hd.Region.Width / sd.Region.Width, 0.1f);
        Assert.Same(Atlases.FindSprite("Kit/coin"), Manager.GetSpriteVariant(ResourcesManager.CommonAtlas, "coin"));
        Assert.Null(Manager.GetSpriteVariant("NoAtlas", "coin"));
    }

    /// <summary>
    /// Writes a bundle with the single asset text.txt and enters it in the UI group of the version
    /// data, where its dependencies are looked up.
    /// </summary>
    private static void PutBundle(string name, string text, params string[] dependencies)
    {
        AtomicFile.WriteBytes(
            FilePathTools.GetBundleLoadPath(name),
            BundleWriter.Write(name, [("text.txt", Encoding.UTF8.GetBytes(text))]));
        VersionManager.Instance.GetGroupVersion("UI")!.Refresh(name, new AssetBundleInfo(name, dependencies));
    }
}
