namespace Vantle.PluginStructs;

/// <summary>The outcome of a request to an outside service, successful ones included.</summary>
public sealed class SDKError(int err = Constants.kErrorSuccess, int channelErrno = 0, string? errmsg = null)
{
    /// <summary>One of the error numbers of <see cref="Constants"/>.</summary>
    public int err = err;

    /// <summary>The service's own number: -1 when it gives none, 0 when it was not asked.</summary>
    public int channelErrno = channelErrno;

    public string? errmsg = errmsg;

    public override string ToString() =>
        FormattableString.Invariant($"[SDKPluginError err({err}), channelErrno({channelErrno}), errmsg({errmsg})]");
}
