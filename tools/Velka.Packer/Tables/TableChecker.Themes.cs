/*
 * Checks the four theme tables: win paths, backgrounds, card backs and card faces. Each must be
 * numbered from 1 without gaps, and the assets that its cells name must exist in the atlas or
 * folder looked up for that column.
 */
namespace Velka.Packer;

internal sealed partial class TableChecker
{
    private void CheckThemes()
    {
        var paths = Read<TablePathConfig>(Global);
        paths.NumberedFromOne();
        paths.Names("win path", row => [row.prefabName], name => assets.HasAsset($"Prefabs/Path/{name}"));
        paths.Names("sprite", row => [row.imageName], name => assets.HasSprite("ThemeAnimAtlas", name));

        var backgrounds = Read<TableGameBgConfig>(Global);
        backgrounds.NumberedFromOne();
        backgrounds.Names("template", row => [row.prefabName], assets.HasAsset);
        backgrounds.Names("icon", row => [row.imageName], name => assets.HasSprite("ThemeBGAtlas", name));
        backgrounds.Names(
            "sprite", row => [row.replaceImage1, row.replaceImage2], name => assets.HasSprite("ThemeAtlas", name));

        var backs = Read<TableCardBgConfig>(Global);
        backs.NumberedFromOne();
        backs.Names("sprite", row => [row.imageName], IsCard);

        var faces = Read<TableCardFrontConfig>(Global);
        faces.NumberedFromOne();
        // One cell stands for a whole set: FaceNames turns it into sprite names, and a single
        // missing one gets the set reported, without saying which.
        faces.Names("whole card set", row => [row.imagePath], set => DeckStep.FaceNames(set).All(IsCard));

        bool IsCard(string name) => assets.HasSprite("SolitaireAtlas", name);
    }
}
