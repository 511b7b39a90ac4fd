namespace ObjectInspector;

/// <summary>An attribute that implements this chooses the visualizer of the field that carries it.</summary>
public interface IMark;
