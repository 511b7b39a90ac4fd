namespace Quenmar.ConfigHub;

/// <summary>The version and user group of one module's configuration.</summary>
public sealed record MetaData(int VersionIOS, int VersionAndroid, int GroupId)
{
    public override string ToString() =>
        FormattableString.Invariant($"(ios<{VersionIOS}> android<{VersionAndroid}> group<{GroupId}>)");
}
