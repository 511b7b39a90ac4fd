namespace GamePool;

/// <summary>The spawn function of the pools that are named after a template.</summary>
public static class ObjectPoolDelegate
{
    private static string? lastObjectPath;
    private static Template? gameItem;

    public static Node? CreateGameItem(string path)
    {
        if (gameItem is null || lastObjectPath != path)
        {
            gameItem = ResourcesManager.Instance.LoadResource<Template>(path);
            lastObjectPath = path;
        }

        return gameItem?.Instantiate();
    }
}
