/*
 * Looks for one asset path and one sprite that are named in code, so that their absence is
 * reported when packing. Both exist only once the steps have run.
 */
namespace Velka.Packer;

/// <summary>What decoration mode loads by name is there.</summary>
internal sealed class DecorationCheck : IContentCheck
{
    public void Check(PackContext context)
    {
        if (!context.Assets.Any(asset => asset.Path == UIItemGroup.TrailPath))
        {
            context.Report(
                PackSettings.FileName, $"Nothing is packed as {UIItemGroup.TrailPath}, which follows the keys.");
        }

        if (!context.HasSprite(ResourcesManager.CommonAtlas, RoomTables.CleanIcon))
        {
            context.Report(
                $"art/{ResourcesManager.CommonAtlas}/{RoomTables.CleanIcon}.svg", "Clean-ups need this icon.");
        }
    }
}
