using Quenmar.Config;

namespace Velka.Gallery;

/// <summary>Draws templates to PNG files on the headless host, for judging them by eye.</summary>
internal static class Program
{
    private const int UsageExitCode = 2;

    private static readonly Color Felt = Color.FromBytes(0x27, 0x87, 0x83, 0xff);

    private static int Main(string[] arguments)
    {
        if (GalleryOptions.Parse(arguments) is not { } options)
        {
            Console.Error.WriteLine(GalleryOptions.Usage);
            return UsageExitCode;
        }

        return options.Templates.Count(name => !Draw(name, options)) == 0 ? 0 : 1;
    }

    /// <summary>False when there were faults. The picture is drawn even so, since it often shows their cause.</summary>
    private static bool Draw(string name, GalleryOptions options)
    {
        using var game = new HeadlessGame();
        game.ExpectFault("");
        game.InstallContent();
        game.Inside(() => Show(name, options.OpensWindow));
        game.Wait(options.Seconds);
        var path = Path.Combine(options.Folder, Path.GetFileName(name) + ".png");
        game.Screenshot(path, options.Scale);
        Console.WriteLine(path);
        return game.ReportedFaults.Length == 0;
    }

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
            Faults.Report($"There is no template {name}.");
        }
    }

    private static Template? Load(string name) => UIRoot.Instance.LoadNodeTemplate(name)
        ?? BuiltInResources.Load<Template>(name)
        ?? ResourcesManager.Instance.LoadResource<Template>($"Prefabs/{name}")
        ?? ResourcesManager.Instance.LoadResource<Template>(name);
}
