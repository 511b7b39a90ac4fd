namespace Velka.Ui;

/// <summary>An invisible rectangle that keeps the pointer from what lies behind it.</summary>
public sealed class CKEmptyRaycast : HitArea;
