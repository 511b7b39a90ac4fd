namespace Velka.Shell;

/// <summary>Keeps its node at the world position of another.</summary>
public sealed class PositionFollower : Script
{
    [Authored]
    public Node? reference;

    protected override void Update()
    {
        if (reference.IsAlive())
        {
            Node.Position = reference.Position;
        }
    }
}
