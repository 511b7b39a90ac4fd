namespace Framework;

/// <summary>Makes the placeholders into which stored or downloaded pictures are loaded.</summary>
public sealed class Texture2DFactory : GlobalSystem<Texture2DFactory>
{
    private const int PlaceholderSide = 2;

    /// <summary>No start-up step registers this subsystem, so it comes into being on first use.</summary>
    public static new Texture2DFactory Instance
    {
        get
        {
            if (GlobalSystem<Texture2DFactory>.Instance is null)
            {
                new Texture2DFactory().ToGlobal();
            }

            return GlobalSystem<Texture2DFactory>.Instance!;
        }
    }

    /// <summary>The texture takes its real size from the picture that is loaded into it.</summary>
    public Texture CreateTexture(string name) => new(PlaceholderSide, PlaceholderSide) { Name = name };

    public void DestroyTexture(Texture? texture2D)
    {
        // Others may still show the texture, so it is left to the garbage collector.
    }
}
