namespace Velka.Engine.Rendering;

/// <summary>An orthographic view, along z, of the world or of the UI.</summary>
public sealed class Camera : Component
{
    public const int AllLayers = -1;

    private static readonly List<Camera> Cameras = [];

    private float orthographicSize = 5;
    private int layerMask = AllLayers;
    private Color background = Color.Clear;
    private RenderTarget? target;
    private bool isUi;

    /// <summary>The running camera that is marked as the main one.</summary>
    public static Camera? Main => Cameras.Find(camera => camera.IsMain && camera.IsActiveAndEnabled);

    /// <summary>Every camera that has woken, running or not; later ones draw over earlier ones.</summary>
    public static IReadOnlyList<Camera> All => Cameras;

    [Authored]
    public bool IsMain { get; set; }

    /// <summary>Looks at the UI instead of the world. That view is fixed: the whole canvas, in canvas units.</summary>
    [Authored]
    public bool IsUi { get => isUi; set => SetVisual(ref isUi, value); }

    /// <summary>Half the height of the view, in world units.</summary>
    [Authored]
    public float OrthographicSize
    {
        get => isUi ? Screen.Center.Y : orthographicSize;
        set => SetVisual(ref orthographicSize, value);
    }

    /// <summary>Bit n is set when the camera sees the nodes of layer n.</summary>
    [Authored]
    public int LayerMask { get => layerMask; set => SetVisual(ref layerMask, value); }

    [Authored]
    public Color Background { get => background; set => SetVisual(ref background, value); }

    /// <summary>Where the camera draws instead of the screen.</summary>
    public RenderTarget? Target { get => target; set => SetVisual(ref target, value); }

    /// <summary>The size of what it draws to: the target in pixels, or the screen.</summary>
    public Vector2 OutputSize => target is null ? Screen.Size : new Vector2(target.Width, target.Height);

    public float Aspect => OutputSize.X / OutputSize.Y;

    /// <summary>The upright box round what the camera sees, in world space.</summary>
    public Rect View => Rect.Around(Eye, new Vector2(Aspect, 1) * 2 * OrthographicSize);

    /// <summary>From world space to points of the output, counted from its lower-left corner.</summary>
    internal Matrix3x2 Projection =>
        Matrix3x2.CreateTranslation(-Eye)
        * Matrix3x2.CreateRotation(isUi ? 0 : -float.DegreesToRadians(Node.Euler.Z))
        * Matrix3x2.CreateScale(OutputSize.Y / (2 * OrthographicSize))
        * Matrix3x2.CreateTranslation(OutputSize / 2);

    private Vector2 Eye => isUi ? Vector2.Zero : Node.Position.XY;

    public Vector2 WorldToScreen(Vector3 point) => Vector2.Transform(point.XY, Projection);

    /// <summary>The world point under a screen point, at z = 0.</summary>
    public Vector3 ScreenToWorld(Vector2 point) =>
        Matrix3x2.Invert(Projection, out var inverse) ? Vector2.Transform(point, inverse).ToVector3() : Eye.ToVector3();

    /// <summary>Draws into the target now; a camera without one asks for a new picture of the screen.</summary>
    public void Render()
    {
        if (target is null)
        {
            Stage.Invalidate();
        }
        else
        {
            Renderer.DrawInto(target, this);
        }
    }

    /// <summary>What this camera alone sees now, as a new texture of its <see cref="OutputSize"/>.</summary>
    public Texture Capture()
    {
        var picture = new Texture((int)OutputSize.X, (int)OutputSize.Y);
        Renderer.DrawInto(picture, this);
        return picture;
    }

    internal static bool MaskHolds(int mask, Node node) => (mask & (1 << node.Layer)) != 0;

    protected override void Awake() => Cameras.Add(this);

    protected override void OnDestroy() => Cameras.Remove(this);
}
