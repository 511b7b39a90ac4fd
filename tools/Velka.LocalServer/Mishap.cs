namespace Velka.LocalServer;

/// <summary>The ways in which a test can make the server fail.</summary>
public enum Mishap
{
    /// <summary>Status 503.</summary>
    Unavailable,

    /// <summary>Closes the connection without an answer.</summary>
    HangsUp,

    /// <summary>Keeps the connection open and never answers.</summary>
    Silent,

    /// <summary>Answers properly, but late.</summary>
    Slow,

    /// <summary>Reports success with a body that is no message and no file.</summary>
    Garbage,

    /// <summary>The same, and calls the body compressed.</summary>
    BadGzip,

    /// <summary>Sends the first half of a download and then closes the connection.</summary>
    CutHalfway,
}
