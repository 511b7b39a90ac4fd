using SkiaSharp;

namespace Velka.Engine.Rendering;

/// <summary>Carries the engine's geometry and colours over to the drawing library.</summary>
internal static class Conversions
{
    extension(Matrix4x4 matrix)
    {
        /// <summary>The transformation as an orthographic camera sees it.</summary>
        public Matrix3x2 Flat => new(matrix.M11, matrix.M12, matrix.M21, matrix.M22, matrix.M41, matrix.M42);
    }

    public static SKMatrix ToSkia(this Matrix3x2 m) => new(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1);

    public static SKRect ToSkia(this Rect rect) => new(rect.X, rect.Y, rect.X + rect.Width, rect.Y + rect.Height);

    public static SKColor ToSkia(this Color color) => new(color.Argb);

    public static Color ToColor(this SKColor color) => Color.FromBytes(color.Red, color.Green, color.Blue, color.Alpha);
}
