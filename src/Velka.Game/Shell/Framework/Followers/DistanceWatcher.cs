namespace Velka.Shell;

/// <summary>Switches its node off once it has come close to another, or that one is gone.</summary>
public sealed class DistanceWatcher : Script
{
    private const float CloseSquared = 2;

    [Authored]
    public Node? reference;

    protected override void Update()
    {
        if (!reference.IsAlive() || Vector3.DistanceSquared(reference.Position, Node.Position) < CloseSquared)
        {
            Node.SetActive(false);
        }
    }
}
