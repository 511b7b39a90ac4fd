namespace Velka.Headless;

/// <summary>The faults of one boot, which any thread may report.</summary>
/// <param name="expected">Text parts of the faults that fail no test; the list is shared by a game's boots.</param>
internal sealed class FaultLog(List<string> expected)
{
    private const int MostShown = 5;

    private readonly List<string> reported = [];
    private int checkedCount;

    public List<string> Expected => expected;

    public string[] All
    {
        get
        {
            lock (reported)
            {
                return [.. reported];
            }
        }
    }

    public void Add(string fault)
    {
        lock (reported)
        {
            reported.Add(fault);
        }
    }

    public void Expect(string textPart) => expected.Add(textPart);

    public void Ignoring(Action action)
    {
        action();
        checkedCount = All.Length;
    }

    /// <summary>Each unexpected fault is thrown once.</summary>
    public void ThrowIfUnexpected(Exception? consequence = null)
    {
        var all = All;
        var unexpected = all[checkedCount..].Where(fault => !expected.Any(fault.Contains)).Distinct().ToArray();
        checkedCount = all.Length;
        if (unexpected.Length > 0)
        {
            var text = string.Join(Environment.NewLine, unexpected.Take(MostShown));
            throw new InvalidOperationException($"The game reported a fault: {text}", consequence);
        }
    }
}
