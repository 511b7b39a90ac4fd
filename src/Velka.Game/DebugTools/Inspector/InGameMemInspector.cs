/*
 * Keeps at most one inspector view, on a node of its own that survives scene changes; setting On
 * creates or destroys that node.
 */
namespace Framework;

/// <summary>The switch that puts the object inspector on the screen.</summary>
public sealed class InGameMemInspector
{
    private static InGameMemInspector? _instance;

    private readonly Node _go = SceneNodeFactory.Create(survivesSceneChange: true);

    private InGameMemInspector()
    {
        _go.Name = typeof(InGameMemInspector).FullName!;
        _go.Add<CodeMemInspectorView>();
    }

    public static bool On
    {
        get => _instance is not null;
        set
        {
            if (value)
            {
                // Setting true again keeps the present instance and its node.
                _instance ??= new InGameMemInspector();
            }
            else
            {
                SceneNodeFactory.Destroy(_instance?._go);
                // Makes On answer false and lets a later true build a new node.
                _instance = null;
            }
        }
    }
}
