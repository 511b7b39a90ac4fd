using System.Xml.Linq;

namespace Velka.Engine.Templates;

/// <summary>A component whose element in a template holds further elements, as an animator holds clips.</summary>
public interface IAuthoredContent
{
    /// <summary>Reads the elements into authored members, before the component wakes.</summary>
    void Load(IEnumerable<XElement> content);

    /// <summary>What is wrong with the component now that its whole tree stands. Only the packer asks.</summary>
    IEnumerable<string> Check() => [];
}
