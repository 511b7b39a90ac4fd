namespace Velka.Packer;

/// <summary>How a piece arrives. Each is a template in rooms/animations.</summary>
internal enum Motion
{
    Drop,
    Fade,
}
