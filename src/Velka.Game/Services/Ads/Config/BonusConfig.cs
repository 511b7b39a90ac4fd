namespace Velka.Services;

/// <summary>What a rewarded video pays: between <see cref="min"/> and <see cref="max"/>, both included.</summary>
public sealed class BonusConfig
{
    public int id;
    public int rewardid;
    public string type = "";
    public int min;
    public int max;

    /// <summary>The amount last drawn.</summary>
    public int num;

    public ResData ToResData()
    {
        num = Rng.Range(min, max + 1);
        return new ResData((ResourceId)rewardid, num);
    }
}
