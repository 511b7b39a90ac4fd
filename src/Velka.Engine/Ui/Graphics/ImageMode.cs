namespace Velka.Engine.Ui;

/// <summary>How an <see cref="Image"/> brings its sprite to the size of its rectangle.</summary>
public enum ImageMode
{
    /// <summary>Keeps the sprite's border, if it has one, and stretches the rest.</summary>
    Sliced,

    /// <summary>Stretches all of the sprite.</summary>
    Simple,

    /// <summary>As sliced, but shows only the share given by <see cref="Image.FillAmount"/>.</summary>
    Filled,
}
