namespace Velka.DebugTools;

/// <summary>Opens the debug tools with the function keys. Only a debug build has this script.</summary>
public sealed class DebugKeys : Script
{
    protected override void OnEnable() => Input.FunctionKeyPressed += OnKey;

    protected override void OnDisable() => Input.FunctionKeyPressed -= OnKey;

    private static void OnKey(Key key)
    {
        // What lies above the tool that is asked for makes way: the console, then the inspector.
        DebugConsole.IsShown = key == Key.F1 && !DebugConsole.IsShown;
        InGameMemInspector.On = key == Key.F2 ? !InGameMemInspector.On : key == Key.F1 && InGameMemInspector.On;

        // The windows' templates are in the bundles, which loading has yet to bring.
        if (key is Key.F3 or Key.F4 && SceneFsm.mInstance.GetCurrSceneType() != StatusType.Loading)
        {
            var path = key == Key.F3 ? UIDebugPanelController.AssetPath : UICameraDebugController.AssetPath;
            UIManager.Instance.OpenTolvaneWindow(path, UIWindowType.PopupTip);
        }
    }
}
