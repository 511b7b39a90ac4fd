namespace ObjectInspector;

/// <summary>Indents the rows by one level until it is disposed.</summary>
public sealed class GUIEditorIndent : IDisposable
{
    public GUIEditorIndent() => GUITools.indentLevel++;

    public void Dispose() => GUITools.indentLevel--;
}
