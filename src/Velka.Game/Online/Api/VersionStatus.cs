namespace Velka.Online;

/// <summary>The environment that a build talks to. Everything but <see cref="RELEASE"/> means beta.</summary>
public enum VersionStatus
{
    RELEASE,
    DEBUG,
    LOCAL,
}
