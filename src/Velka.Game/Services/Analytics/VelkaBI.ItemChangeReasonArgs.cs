namespace Quenmar;

public sealed partial class VelkaBI
{
    /// <summary>Why a balance changed. The wallet passes it on to analytics as it is.</summary>
    public struct ItemChangeReasonArgs(ItemChangeReason reason)
    {
        public ItemChangeReason reason = reason;
        public string? data1;
        public string? data2;
        public string? data3;
        public uint boostId;
        public ulong cardId;
    }
}
