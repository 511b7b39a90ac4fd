namespace TarvikSdk.Asset;

/// <summary>The base of an optional hook with which a project prepares the files that it ships.</summary>
public class PretreatmentStreamDelegate
{
    public virtual void ExecutePretreatment() =>
        Console.Error.WriteLine($"{GetType().Name} does not override {nameof(ExecutePretreatment)}.");
}
