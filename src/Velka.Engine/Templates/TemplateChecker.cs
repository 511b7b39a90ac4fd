namespace Velka.Engine.Templates;

/// <summary>Finds what is wrong with a template by building it without waking anything.</summary>
public static class TemplateChecker
{
    /// <param name="template">The template to check.</param>
    /// <param name="exists">
    /// Says whether the asset or text key that an attribute of some type names exists; null for any other value.
    /// </param>
    public static List<string> Check(Template template, Func<Type, string, bool?>? exists = null)
    {
        var problems = new List<string>();
        var builder = new TemplateBuilder(problems.Add) { Judge = exists };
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
