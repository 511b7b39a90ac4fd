using System.Globalization;

namespace Velka.StandIns;

/// <summary>A file in the data folder for what would have gone to outside services. Any thread may write.</summary>
public static class ServiceLog
{
    public const string FileName = "services.log";

    /// <summary>A full log becomes the older of two, so together they stay within about twice this.</summary>
    public const int MostBytes = 128 * 1024;

    private static readonly Lock Gate = new();

    private static string FilePath => Path.Combine(App.DataFolder, FileName);

    public static void Write(string service, string what, params (string Name, object Value)[] details)
    {
        var listed = string.Concat(details.Select(each => FormattableString.Invariant($" {each.Name}={each.Value}")));
        var line = string.Create(CultureInfo.InvariantCulture, $"{WallClock.UtcNow:s}Z {service}: {what}{listed}");
        try
        {
            lock (Gate)
            {
                // A pipe in its place would hold every write, and so the start, for ever; a link that leads nowhere
                // could have the log made outside the data folder. What is no plain file is moved aside, and the log
                // begins anew.
                if (!PlainFile.ClearWay(FilePath, "the service log", long.MaxValue))
                {
                    return;
                }

                if (PlainFile.Look(FilePath, long.MaxValue) is (PlainFile.Kind.Plain, >= MostBytes)
                    && PlainFile.ClearWay(FilePath + ".old", "the older service log", long.MaxValue))
                {
                    File.Move(FilePath, FilePath + ".old", overwrite: true);
                }

                File.AppendAllLines(FilePath, [line.ReplaceLineEndings(" ")]);
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            DebugUtil.LogWarning("The service log cannot be written: {0}", error.Message);
        }
    }
}
