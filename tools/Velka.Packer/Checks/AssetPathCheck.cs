/*
 * Goes through the assets bundle by bundle and reports unknown groups, bundles split between
 * groups, and file names that differ at most in letter case. Release relies on this, as it takes a
 * bundle's group from its first asset.
 */
namespace Velka.Packer;

/// <summary>Each asset can be told from every other, and each bundle belongs to one known group.</summary>
internal sealed class AssetPathCheck : IContentCheck
{
    public void Check(PackContext context)
    {
        foreach (var bundle in context.Assets.GroupBy(asset => asset.BundleName))
        {
            var group = bundle.First().Group;
            // A null group is allowed: Release packs such assets into the built-in resources
            // instead of a bundle.
            if (group is not null && !AssetBundleEnum.GroupNames.Values.Contains(group))
            {
                context.Report(PackSettings.FileName, $"There is no group \"{group}\".");
            }

            foreach (var stray in bundle.Where(asset => asset.Group != group))
            {
                context.Report(stray.Source, $"The bundle {bundle.Key} cannot be in both {group} and {stray.Group}.");
            }

            foreach (var same in bundle.GroupBy(asset => asset.FileName, StringComparer.OrdinalIgnoreCase))
            {
                // The first asset is the one kept as reference, so three alike give two reports.
                foreach (var twin in same.Skip(1))
                {
                    context.Report(
                        twin.Source, $"{same.First().Source} is packed as {twin.Path} too, letter case aside.");
                }
            }
        }
    }
}
