namespace Home.Core;

/// <summary>The override document (see <see cref="ParticleSystemVariantUtils"/>) of one node of an effect.</summary>
public sealed class ParticleSystemVariant
{
    public string path = "";
    public string json = "";
}
