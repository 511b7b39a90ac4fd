namespace TarvikSdk.SDKEvents;

/// <summary>The ad network has spent some of a currency.</summary>
public sealed class AdsOnCurrencySpend : Subject<AdsOnCurrencySpend>
{
    public string? name { get; private set; }

    public int cut { get; private set; }

    public AdsOnCurrencySpend Data(string name, int cut)
    {
        (this.name, this.cut) = (name, Math.Max(cut, 0));
        return this;
    }
}
