namespace Velka.Ui;

/// <summary>Owns the game's canvas, and turns a template path into a live window on it.</summary>
public sealed partial class UIRoot : Manager<UIRoot>
{
    private const string BuiltInFolder = "Loading";
    private const string PadSuffix = "_Pad";
    private const float PadPopupScale = 0.8f;

    /// <summary>The windows whose class is not named after their template.</summary>
    private static readonly Dictionary<string, string> ControllerNames = new()
    {
        [DebugTextPanelController.AssetPath] = nameof(DebugTextPanelController),
    };

    private CanvasGroup _canvasGroup = null!;

    public Canvas mRootCanvas { get; private set; } = null!;

    /// <summary>The parent of all windows.</summary>
    public Node mRoot { get; private set; } = null!;

    public Camera mUICamera { get; private set; } = null!;

    /// <summary>The bounds of what the UI camera sees, in world space.</summary>
    public Rect CameraPlanes => mUICamera.View;

    /// <summary>Switches all pointer input on or off.</summary>
    public bool EnableEventSystem { get => Input.Enabled; set => Input.Enabled = value; }

    /// <summary>While it is false, the pointer passes through the whole UI.</summary>
    public void EnableTouch(bool b) => _canvasGroup.Interactable = _canvasGroup.BlocksPointer = b;

    /// <summary>
    /// Copies the template and adds the class named by the path's last segment plus "Controller", which wakes at
    /// once. Null, and reported, when either is missing.
    /// </summary>
    public UIWindow? CreateWindow(string windowName)
    {
        if (LoadNodeTemplate(windowName) is not { } template)
        {
            Faults.Report($"The window {windowName} has no template.");
            return null;
        }

        if (ControllerOf(windowName) is not { } controller)
        {
            Faults.Report($"The window {windowName} has no class {ControllerName(windowName)}.");
            return null;
        }

        var window = (UIWindow)template.Instantiate(mRoot).Add(controller);
        if (CommonUtils.IsLE_16_10() && windowName.Contains("UIPopup", StringComparison.Ordinal))
        {
            window.Node.LocalScale = new Vector3(PadPopupScale);
        }

        return window;
    }

    /// <summary>The class that a template gets when it opens as a window; null when it cannot be a window.</summary>
    public static Type? ControllerOf(string windowName) =>
        ComponentTypes.Find(ControllerName(windowName)) is { } type && type.IsSubclassOf(typeof(UIWindow)) ? type : null;

    private static string ControllerName(string windowName) =>
        ControllerNames.GetValueOrDefault(windowName) ?? windowName.Split('/')[^1] + "Controller";

    /// <summary>A window's template from the bundles, else the built-in one; on a pad, its pad variant first.</summary>
    public Template? LoadNodeTemplate(string wName) =>
        (CommonUtils.IsLE_16_10() ? LoadBundledOrBuiltIn(wName + PadSuffix) : null) ?? LoadBundledOrBuiltIn(wName);

    public Template? LoadObj(string windowName) => ResourcesManager.Instance.LoadResource<Template>(
        $"{PathManager.uiTemplatePathUnderExport}/{windowName}", forceBundle: false, addToCache: false);

    protected override void Awake()
    {
        Node.SurvivesSceneLoad = true;
        mUICamera = new Node("UICamera", Node).Attach(new Camera { IsUi = true });
        mRootCanvas = new Node("Canvas", Node).Add<Canvas>();
        _canvasGroup = mRootCanvas.Node.Add<CanvasGroup>();
        mRoot = new Node("Windows", mRootCanvas.Node);
        mRoot.FillParent();
        AdRewardedVideoPlacementMonitor.BindUICamera(mUICamera);
    }

    private Template? LoadBundledOrBuiltIn(string name) =>
        LoadObj(name) ?? BuiltInResources.Load<Template>($"{BuiltInFolder}/{name}");
}
