namespace TarvikSdk.Storage;

/// <summary>The progress of one decoration node.</summary>
public sealed class StorageNode : StorageBase
{
    private long id;
    private int status;
    private string selectId = "";
    private bool oneTimeChoice;

    public long Id { get => id; set => Set(ref id, value); }

    /// <summary>0 locked, 1 open, 2 bought.</summary>
    public int Status { get => status; set => Set(ref status, value); }

    /// <summary>The chosen furniture.</summary>
    public string SelectId { get => selectId; set => Set(ref selectId, value); }

    /// <summary>The node's one-time animation has played.</summary>
    public bool OneTimeChoice { get => oneTimeChoice; set => Set(ref oneTimeChoice, value); }

    /// <summary>
    /// A piece whose choice was read is kept without the mark of its one-time animation, which then plays again at its
    /// next change; without its choice, a piece bought would show nothing and could not be bought again.
    /// </summary>
    protected internal override bool CanDoWithout(string field) => field == nameof(oneTimeChoice);
}
