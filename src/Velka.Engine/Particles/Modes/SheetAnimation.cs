namespace Velka.Engine.Particles;

/// <summary>Which tiles of a sheet a particle runs through.</summary>
public enum SheetAnimation
{
    WholeSheet,
    SingleRow,
}
