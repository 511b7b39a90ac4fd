namespace Velka.Ui;

/// <summary>The forgiving lookups that windows, panels and widgets share: a miss is logged and answers null.</summary>
internal static class ItemLookup
{
    public static Node? Child(Node? parent, string? path)
    {
        var child = path is null ? null : parent.OrNull()?.Find(path);
        if (child is null)
        {
            DebugUtil.LogError("{0} has no child {1}", parent?.Name, path);
        }

        return child;
    }

    public static T? Attachment<T>(Node? node)
        where T : Component
    {
        var attachment = node.OrNull()?.Get<T>();
        if (node is not null && attachment is null)
        {
            DebugUtil.LogError("{0} has no {1}", node.Name, typeof(T).Name);
        }

        return attachment;
    }
}
