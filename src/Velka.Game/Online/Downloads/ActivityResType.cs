namespace TarvikSdk.Asset;

/// <summary>The resource server's folder for a file whose name carries its MD5.</summary>
public enum ActivityResType
{
    Non = -1,
    Activity,
    Bundle,
}
