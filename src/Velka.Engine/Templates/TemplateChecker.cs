namespace Velka.Engine.Templates;

/// <summary>Finds what is wrong with a template by building it without waking anything.</summary>
public static class TemplateChecker
{
    public static List<string> Check(Template template)
    {
        var problems = new List<string>();
        var builder = new TemplateBuilder(problems.Add);
        var holder = new Node("");
        holder.SetActive(false);
        var root = new Node(template.Name, holder);
        builder.Build(template.Root, root);
        foreach (var content in root.GetAllInChildren<IAuthoredContent>(includeInactive: true))
        {
            var node = ((Component)content).Node;
            builder.Try(node, () => problems.AddRange(content.Check().Select(problem => $"{node.Path}: {problem}.")));
        }

        holder.DestroyNow();
        return problems;
    }
}
