using System.Globalization;

namespace Velka.Home;

/// <summary>An object inside the items of some node, which another node's furniture shows and hides.</summary>
public sealed record ControlNode(int roomNodeId, string findObjName)
{
    /// <summary>Reads "node id#path".</summary>
    public static ControlNode Parse(string entry) => entry.Split('#') is [var id, var path, ..]
        ? new ControlNode(int.Parse(id, CultureInfo.InvariantCulture), path)
        : throw new FormatException($"\"{entry}\" is not of the form node#path.");
}
