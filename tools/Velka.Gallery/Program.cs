namespace Velka.Gallery;

/// <summary>Draws windows, rooms and templates to PNG files on the headless host, for judging them by eye.</summary>
internal static class Program
{
    private const int UsageExitCode = 2;

    private static int Main(string[] arguments)
    {
        if (GalleryOptions.Parse(arguments) is not { } options)
        {
            Console.Error.WriteLine(GalleryOptions.Usage);
            return UsageExitCode;
        }

        var exhibits = options.Subjects.SelectMany(subject => subject switch
        {
            "all" => WindowExhibits.All().Concat(RoomExhibits.All()),
            "windows" => WindowExhibits.All(),
            "rooms" => RoomExhibits.All(),
            _ => [TemplateExhibit.Of(subject, options.OpensWindow)],
        });
        return exhibits.ToList().AsParallel().Count(exhibit => !Draw(exhibit, options)) == 0 ? 0 : 1;
    }

    /// <summary>False when there were faults. The picture is drawn even so, since it often shows their cause.</summary>
    private static bool Draw(Exhibit exhibit, GalleryOptions options)
    {
        using var game = new HeadlessGame();
        game.ExpectFault("");
        var isSound = true;
        try
        {
            exhibit.Arrange(game);
        }
        catch (Exception error)
        {
            Console.Error.WriteLine($"{exhibit.Name}: {error.Message}");
            isSound = false;
        }

        game.Wait(exhibit.Seconds ?? options.Seconds);
        var path = Path.Combine(options.Folder, exhibit.Name + ".png");
        game.Screenshot(path, options.Scale);
        Console.WriteLine(path);
        return isSound && game.ReportedFaults.Length == 0;
    }
}
