/*
 * Tests a list of bundle names in three passes: load each file, load and inspect the assets
 * inside, then unload. A template among them is also built once, as a trial. CheckAsset drives the
 * passes through OneEachFrame, one bundle a frame, and problems end as red lines by way of Fail,
 * after which the passes go on.
 */
namespace TarvikSdk.Asset;

// Loading bundles from the download folder, and building what they hold.
public sealed partial class AssetCheck
{
    private static object? TryLoad(Bundle bundle, string assetName)
    {
        try
        {
            return bundle.Load<object>(assetName);
        }
        catch (Exception error)
        {
            DebugUtil.LogError(error);
            // The null makes CheckObjects count a load that throws just like one that finds
            // nothing.
            return null;
        }
    }

    private IEnumerator CheckAsset(List<string> bundleNames)
    {
        // Only bundles that did load enter this list, so the later passes skip the failed ones.
        var loaded = new List<(string Name, Bundle Bundle)>();
        yield return OneEachFrame("load bundle progress：{0:F1}%", bundleNames, Load);
        yield return OneEachFrame("Object progress：{0:F1}% ", loaded, each => CheckObjects(each.Bundle, each.Name));
        yield return OneEachFrame("unload bundle progress：{0:F1}%", loaded, each => each.Bundle.Unload());

        void Load(string name)
        {
            if (FilePathTools.TryGetBundleLoadPath(name, out var file) && Bundle.LoadFromFile(file) is { } bundle)
            {
                loaded.Add((name, bundle));
            }
            else
            {
                Fail($"can not load bundle file : {name}");
            }
        }
    }

    private void CheckObjects(Bundle bundle, string bundleName)
    {
        foreach (var asset in bundle.AssetNames.Select(name => TryLoad(bundle, name)))
        {
            if (asset is null)
            {
                Fail($"null in bundle load : {bundleName}");
            }
            else if (asset is Template template)
            {
                CheckTemplate(template, bundleName);
            }
        }
    }

    private void CheckTemplate(Template template, string bundleName)
    {
        // Under an inactive node no script wakes, so none misses the game that it was written for.
        var holder = new Node("Specimen", Node);
        holder.SetActive(false);
        try
        {
            TemplateChecker.Check(template, UIRoot.ControllerOf(template.Name))
                .ForEach(problem => Report("prefab exist null component in bundle", problem));
            template.Instantiate(holder, problem => Report("instance exist null component in bundle", problem));
        }
        catch (Exception error)
        {
            Report("instance is null inbundle", error.Message);
        }

        // This stands after the try, so that the trial instance goes away even when building it
        // threw.
        holder.DestroyNow();

        void Report(string verdict, string detail)
        {
            // The detail goes to the debug log alone; the screen names only the template, the
            // verdict and the bundle.
            DebugUtil.LogError("{0}: {1}", template.Name, detail);
            Fail($"{template.Name} {verdict} ：{bundleName}");
        }
    }
}
