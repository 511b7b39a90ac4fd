/*
 * Keeps the whole log in one StringBuilder and shows it again in full after each new line.
 * Progress lines overwrite one another while other lines stay, and a failure is remembered until
 * Result gives the verdict.
 */
using System.Globalization;
using System.Text;

namespace TarvikSdk.Asset;

// The log on the screen, which is the check's only output.
public sealed partial class AssetCheck
{
    private readonly StringBuilder logValue = new();
    private int lastIndex;
    private int lastLength;
    private bool lastRefreshEndLine;
    private bool fail;

    [Authored]
    public ScrollView scrollControl { get; set; } = null!;

    [Authored]
    public Label text { get; set; } = null!;

    /// <param name="value">The line.</param>
    /// <param name="refreshEndLine">It takes the place of the last line, if that was written so too.</param>
    public void Log(string value, bool refreshEndLine = false)
    {
        // After "ok" and its newline, a first refreshing line "50%" is noted at index 3 with
        // length 4, newline included. A following "100%" removes those four characters and starts
        // at index 3 again. An ordinary line in between, such as a failure, clears the flag, so
        // that progress goes on below it.
        if (refreshEndLine && lastRefreshEndLine)
        {
            logValue.Remove(lastIndex, lastLength);
        }

        (lastIndex, lastLength, lastRefreshEndLine) = (logValue.Length, value.Length + 1, refreshEndLine);
        text.Text = logValue.Append(value).Append('\n').ToString();
        StartRoutine(ScrollToEnd());
    }

    public void Fail(string value)
    {
        Log($"<color=#880000FF>{value}</color>");
        fail = true;
    }

    public void Warning(string value) => Log($"<color=#CCCC00FF>{value}</color>");

    public void Result() => Log(fail ? "<color=#880000FF>fail!!!</color>" : "<color=#00FF00FF>success!!!</color>");

    private void LogProgress(string format, float share, bool refreshEndLine = true) =>
        Log(string.Format(CultureInfo.InvariantCulture, format, share * 100), refreshEndLine);

    private IEnumerator OneEachFrame<T>(string progressFormat, List<T> items, Action<T> handle)
    {
        // The 0% line does not refresh, so it stays, and the later shares appear below it: four
        // items give 25, 50, 75 and 100. An empty list goes from 0 to 100 without a division.
        LogProgress(progressFormat, 0, refreshEndLine: false);
        foreach (var (index, item) in items.Index())
        {
            handle(item);
            LogProgress(progressFormat, (index + 1f) / items.Count);
            yield return null;
        }

        LogProgress(progressFormat, 1);
    }

    private IEnumerator ScrollToEnd()
    {
        yield return Wait.EndOfFrame;
        scrollControl.VerticalPosition = 0;
    }
}
