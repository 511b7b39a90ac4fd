using System.Reflection;

namespace Velka.Engine.Templates;

/// <summary>Finds what is wrong with a template by building it without waking anything.</summary>
public static class TemplateChecker
{
    private const BindingFlags AnyMethod = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <param name="template">The template to build.</param>
    /// <param name="rootScript">The script that its user adds to the root, such as a window's controller.</param>
    public static List<string> Check(Template template, Type? rootScript = null)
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

        foreach (var player in root.GetAllInChildren<ClipPlayer>(includeInactive: true))
        {
            problems.AddRange(UnansweredEvents(player, root, rootScript));
        }

        holder.DestroyNow();
        return problems;
    }

    // A clip event that nothing answers is only reported when the clip plays, and then the frame that it was
    // meant to set up, such as a prize swapped into a wheel's slot, is silently wrong.
    private static IEnumerable<string> UnansweredEvents(ClipPlayer player, Node root, Type? rootScript)
    {
        List<Type> scripts = [.. rootScript is null ? [] : new[] { rootScript }];
        for (var node = player.Node; node is not null && node != root.Parent; node = node.Parent)
        {
            scripts.AddRange(node.Components.Select(script => script.GetType()));
        }

        return player.Clips
            .SelectMany(clip => clip.Events, (clip, clipEvent) => (clip.Name, clipEvent.Method))
            .Where(call => !scripts.Any(script => script.GetMethod(call.Method, AnyMethod) is not null))
            .Distinct()
            .Select(call => $"{player.Node.Path}: clip \"{call.Name}\" calls {call.Method}, which no script at or above it has.");
    }
}
