namespace Velka.Ui;

/// <summary>Base of the records that an opener may pass to a window as an argument.</summary>
public abstract class UIWindowData;
