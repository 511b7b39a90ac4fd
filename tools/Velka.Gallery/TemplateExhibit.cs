/*
 * Shows one template by name, without booting the game. The content is installed first, then Show
 * sets up a camera and the texts, and either opens the name as a window or puts a bare instance
 * under the UI root.
 */
using Quenmar.Config;

namespace Velka.Gallery;

/// <summary>A template alone on a plain backdrop, without a running game.</summary>
internal static class TemplateExhibit
{
    private static readonly Color Felt = Color.FromBytes(0x27, 0x87, 0x83, 0xff);

    public static Exhibit Of(string name, bool opensWindow) => new(Path.GetFileName(name), game =>
    {
        game.InstallContent();
        game.Inside(() => Show(name, opensWindow));
    });

    private static void Show(string name, bool opensWindow)
    {
        new Node("Backdrop").Attach(new Camera { IsMain = true, Background = Felt });
        LocaleConfigManager.Instance.InitConfigs();
        if (opensWindow)
        {
            UIManager.Instance.OpenTolvaneWindow(name, UIWindowType.PopupTip);
        }
        else if (Load(name) is { } template)
        {
            template.Instantiate(UIRoot.Instance.mRoot);
        }
        else
        {
            // Reported and not thrown, so the picture is still drawn, while the fault makes the
            // exhibit count as failed.
            Faults.Report($"There is no template {name}.");
        }
    }

    /// <summary>
    /// The first place that has the template wins, so the order decides between equal names.
    /// </summary>
    private static Template? Load(string name) => UIRoot.Instance.LoadNodeTemplate(name)
        ?? BuiltInResources.Load<Template>(name)
        ?? ResourcesManager.Instance.LoadResource<Template>($"Prefabs/{name}")
        ?? ResourcesManager.Instance.LoadResource<Template>(name);
}
