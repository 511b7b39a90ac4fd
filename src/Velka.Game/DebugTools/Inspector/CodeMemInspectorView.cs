using System.Reflection;
using System.Reflection.Metadata;
using ObjectInspector;
using TarvikSdk.Quality;

namespace Velka.DebugTools;

/// <summary>The inspector's screen: its own options, any type by name, the graphics quality and the windows.</summary>
public sealed class CodeMemInspectorView : GuiScript
{
    private const float FontSize = 32;

    private static readonly Assembly[] OwnAssemblies = [typeof(CodeMemInspectorView).Assembly, typeof(Node).Assembly];

    private readonly Inspector v = new();
    private Vector2 scroll;
    private string inputType = "Framework.Main";
    private (string? Name, Type? Type) resolved;
    private string? lastError;

    protected override int SortingOrder => DebugConsole.CanvasOrder - 1;

    protected override void OnGui()
    {
        Gui.Skin = GuiSkin.Of(Gui.Skin.Label with { FontSize = FontSize, TextColor = Color.Black });
        try
        {
            using var column = GUITools.VerticalScope(Screen.Width);
            using var list = GUITools.Scroll(ref scroll);
            v.Inspect("Inspector Options", "options", v.options);
            inputType = GUITools.TextField("Input Type", inputType) ?? "";
            if (resolved.Name != inputType)
            {
                resolved = (inputType, FindType(inputType.Trim()));
            }

            v.Inspect(inputType, inputType, resolved.Type);
            v.Inspect("GraphicsQuality", "GraphicsQuality", typeof(QualityManager));
            v.Inspect("UIManager", "UIManager", UIManager.Instance);
        }
        catch (Exception error)
        {
            // The same row fails in every pass until it is folded away.
            if (error.Message != lastError)
            {
                DebugUtil.LogError("The inspector stopped at {0}", error);
                lastError = error.Message;
            }
        }
    }

    /// <summary>One of our own types, whose namespace may be left out; else any loaded type by its full name.</summary>
    private static Type? FindType(string name)
    {
        var own = OwnAssemblies.SelectMany(assembly => assembly.GetTypes()).ToList();
        return own.Find(type => type.FullName == name)
            ?? own.Find(type => type.Name == name)
            ?? (TypeName.TryParse(name, out var parsed) && parsed.AssemblyName is null
                ? AppDomain.CurrentDomain.GetAssemblies().Select(each => each.GetType(name)).FirstOrDefault(IsFound)
                : null);

        static bool IsFound(Type? type) => type is not null;
    }
}
