using System.Runtime.CompilerServices;

namespace TarvikSdk.Storage;

/// <summary>The progress in one room.</summary>
public sealed class StorageRoom : StorageBase
{
    /// <summary>The rooms read whose chest flag damage cost, until the game has judged it.</summary>
    private static readonly ConditionalWeakTable<StorageRoom, StorageRoom> GetBoxLost = [];

    private int id;
    private readonly StorageDictionary<long, StorageNode> roomNodes = new();
    private bool isFinish;
    private bool isClean;
    private bool isGetBox;

    public int Id { get => id; set => Set(ref id, value); }
    public StorageDictionary<long, StorageNode> RoomNodes => roomNodes;
    public bool IsFinish { get => isFinish; set => Set(ref isFinish, value); }
    public bool IsClean { get => isClean; set => Set(ref isClean, value); }

    /// <summary>The room's chest has been taken.</summary>
    public bool IsGetBox { get => isGetBox; set => Set(ref isGetBox, value); }

    /// <summary>
    /// Whether damage in the save cost the chest flag of the room, whose pieces were kept: the save cannot tell a
    /// chest taken from one due, and the game judges it from the pieces with <see cref="JudgeGetBox"/>. Never saved.
    /// </summary>
    public bool IsGetBoxLost() => GetBoxLost.TryGetValue(this, out _);

    /// <summary>
    /// Takes a chest flag that damage cost as taken where the room is finished, and as the save read it otherwise: the
    /// game marks a chest taken in the step that grants it, so that nothing pays it twice.
    /// </summary>
    public void JudgeGetBox(bool isFinished)
    {
        if (GetBoxLost.Remove(this) && isFinished)
        {
            IsGetBox = true;
        }
    }

    /// <summary>
    /// A room keeps the pieces read without its flags: the game never sets the first two, and the chest's is left to
    /// its judgement.
    /// </summary>
    protected internal override bool CanDoWithout(string field) =>
        field is nameof(isFinish) or nameof(isClean) or nameof(isGetBox);

    /// <summary>Leaves a chest flag that damage cost to the game to judge, as taken or as due.</summary>
    protected internal override void OnReadInPart(IReadOnlyCollection<string> lacking)
    {
        if (lacking.Contains(nameof(isGetBox)))
        {
            GetBoxLost.AddOrUpdate(this, this);
        }
    }
}
