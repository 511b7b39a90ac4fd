namespace Velka.Engine.Ui;

/// <summary>Stretches a whole texture over its rectangle; without one it shows nothing.</summary>
public sealed class RawImage : Graphic
{
    private Texture? texture;

    [Authored]
    public Texture? Texture { get => texture; set => SetVisual(ref texture, value); }

    protected internal override void Draw(Painter painter)
    {
        if (texture is not null)
        {
            painter.DrawTexture(texture, new Rect(0, 0, texture.Width, texture.Height), Node.Rect, Color);
        }
    }
}
