using System.Xml.Linq;

namespace Velka.Engine.Templates;

/// <summary>A tree of nodes as data, in the flat form that <see cref="TemplateExpander"/> writes.</summary>
public sealed class Template
{
    internal const string NodeElement = "Node";

    private Template(string name, XElement root) => (Name, Root) = (name, root);

    public string Name { get; }

    internal XElement Root { get; }

    public static Template Parse(string name, string xml) => new(name, XElement.Parse(xml));

    /// <summary>Makes a copy under a parent. A value that cannot be read is reported and left out.</summary>
    public Node Instantiate(Node? parent = null) => Instantiate(parent, Report);

    /// <summary>The same, for a caller that wants to hear of the problems itself.</summary>
    public Node Instantiate(Node? parent, Action<string> report) =>
        Node.Build(Name, parent, node => new TemplateBuilder(report).Build(Root, node));

    private void Report(string problem) => Faults.Report($"Template {Name}: {problem}");
}
