namespace Velka.GameScreen;

/// <summary>Why the rules are shown.</summary>
public enum UIHelpType
{
    /// <summary>Before the very first deal, which starts when they close.</summary>
    Guide,

    Setting,
}
