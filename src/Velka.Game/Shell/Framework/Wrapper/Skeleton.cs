namespace Framework;

/// <summary>The nodes of a loaded unit by name. Of two with one name, the first counts.</summary>
public sealed class Skeleton(IEnumerable<Node>? transforms)
{
    private readonly Dictionary<string, Node>? _bones =
        transforms?.DistinctBy(bone => bone.Name).ToDictionary(bone => bone.Name);

    public Node? GetBone(string name) => _bones?.GetValueOrDefault(name);
}
