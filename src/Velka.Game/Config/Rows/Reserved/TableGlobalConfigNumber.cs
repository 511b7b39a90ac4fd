namespace Velka.Config;

/// <summary>
/// The layout of <see cref="TableGlobal_Config_Number"/> under another name. No table is loaded as this type.
/// </summary>
public sealed class TableGlobalConfigNumber : TableGlobal_Config_Number;
