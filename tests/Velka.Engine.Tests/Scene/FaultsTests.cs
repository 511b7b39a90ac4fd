/*
 * Checks that fault reporting still calls its listeners when writing to standard error throws.
 */
namespace Velka.Engine.Tests;

public sealed class FaultsTests
{
    [Fact]
    public void A_fault_reaches_its_listeners_when_stderr_cannot_be_written()
    {
        var (stderr, heard) = (Console.Error, new List<string>());
        void Listen(string message) => heard.Add(message);
        Faults.Reported += Listen;
        Console.SetError(new FullDisk());
        // Console.Error and the event are static, so without the finally block the throwing writer
        // and the listener would stay in place for later tests.
        try
        {
            Faults.Report("The preferences could not be saved");
        }
        finally
        {
            Console.SetError(stderr);
            Faults.Reported -= Listen;
        }

        Assert.Equal(["The preferences could not be saved"], heard);
    }

    private sealed class FullDisk : StringWriter
    {
        public override void WriteLine(string? value) => throw new IOException("No space left on device");
    }
}
