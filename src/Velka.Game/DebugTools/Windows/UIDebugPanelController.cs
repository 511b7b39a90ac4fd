/*
 * Builds a column of buttons from the names in _types. PrivateAwake finds the nodes and hides the
 * second level, and Start then makes the first build. Changing _types alone shows nothing:
 * _ReBuildButtons has to be called again, and it reuses the buttons already there.
 */
namespace Velka.DebugTools;

/// <summary>A window with a button for each debug command. No command is listed as yet.</summary>
public sealed class UIDebugPanelController : UIWindowController
{
    public const string AssetPath = "Debug/UIDebugPanel";

    private const string FirstLevel = "ButtonList/Scroll View1";
    private const string SecondLevel = "ButtonList/Scroll View2";
    private const string ButtonTemplate = "/Viewport/Content/Button";

    /// <summary>
    /// After a rebuild, the button at each index belongs to the name at the same index in _types.
    /// </summary>
    private readonly List<DebugButton> _level1Buttons = [];

    /// <summary>The names of the commands.</summary>
    public List<string> _types { get; } = [];

    public List<DebugButton> _level2Buttons { get; } = [];

    public Node? _goTemplLevel1 { get; private set; }

    public Node? _goTemplLevel2 { get; private set; }

    public Node? _goLevel2 { get; private set; }

    public Label? _txtConsole { get; private set; }

    public TextInput? _inputParam1 { get; private set; }

    public TextInput? _inputParam2 { get; private set; }

    /// <summary>Brings the first level of buttons in line with <see cref="_types"/>.</summary>
    public void _ReBuildButtons()
    {
        foreach (var (index, name) in _types.Index())
        {
            // True only once the names outnumber the buttons, so the new button lands at exactly
            // this index.
            if (index == _level1Buttons.Count)
            {
                _level1Buttons.Add(new DebugButton(SceneNodeFactory.Clone(_goTemplLevel1), "Text"));
                _level1Buttons[index].SetActive(true);
            }

            _level1Buttons[index].SetText(name);
            // A reused button may still carry the action of the name it had before.
            _level1Buttons[index].SetOnButtonClick(null);
        }

        // Surplus buttons are destroyed first, while the list can still reach them, and then
        // dropped from it. With five buttons and three names, those at 3 and 4 go.
        _level1Buttons[_types.Count..].ForEach(button => SceneNodeFactory.Destroy(button.SceneNode));
        _level1Buttons.RemoveRange(_types.Count, _level1Buttons.Count - _types.Count);
        // The "Empty" node stands in for the list when there are no names.
        FindObj("ButtonList/Empty")?.SetActive(_types.Count == 0);
    }

    protected override void PrivateAwake()
    {
        _goTemplLevel1 = GetItem(FirstLevel + ButtonTemplate);
        _goTemplLevel2 = GetItem(SecondLevel + ButtonTemplate);
        _goLevel2 = GetItem(SecondLevel);
        _txtConsole = GetItem<Label>("Console/Text");
        _inputParam1 = GetItem<TextInput>(SecondLevel + "/InputField1");
        _inputParam2 = GetItem<TextInput>(SecondLevel + "/InputField2");
        _goLevel2?.SetActive(false);
        _txtConsole?.Text = "";
        BindEvent("ButtonClose", action: _ => CloseWindowWithinUIMgr(destroy: true));
    }

    /// <summary>
    /// Runs after PrivateAwake, which has to find the template before it can be cloned.
    /// </summary>
    protected override void Start() => _ReBuildButtons();

    /// <summary>A button of either level, with its caption.</summary>
    public sealed class DebugButton : UISceneNodeWrapper
    {
        private readonly Button? _btn;
        private readonly Label? _txt;

        /// <summary>
        /// The button component sits on the node itself, the caption on the child named by
        /// textChild.
        /// </summary>
        public DebugButton(Node? node, string textChild)
            : base(node) => (_btn, _txt) = (GetItem<Button>(), GetItem<Label>(textChild));

        public void SetText(string text) => _txt?.Text = text;

        /// <summary>
        /// Replaces the action instead of adding to it, so a click runs one at most; null leaves
        /// the button without any.
        /// </summary>
        public void SetOnButtonClick(Action? action)
        {
            _btn?.RemoveAllListeners();
            _btn?.Clicked += action;
        }
    }
}
