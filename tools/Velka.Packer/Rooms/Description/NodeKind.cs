namespace Velka.Packer;

/// <summary>What a node is and how it is paid for.</summary>
internal enum NodeKind
{
    Keys,
    Clean,
    Video,
}
