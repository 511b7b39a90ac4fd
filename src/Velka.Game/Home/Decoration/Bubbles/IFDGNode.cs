namespace Velka.Home;

/// <summary>A disc that <see cref="BubbleFDG"/> keeps clear of the others.</summary>
public interface IFDGNode
{
    int Id { get; }

    /// <summary>Its diameter.</summary>
    float Size { get; }

    /// <summary>It pushes others away and never moves.</summary>
    bool IsPin { get; }

    Vector3 GetPosition(Space relativeTo);
}
