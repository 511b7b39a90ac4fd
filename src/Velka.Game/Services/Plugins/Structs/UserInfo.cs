using System.Globalization;

namespace Vantle.PluginStructs;

/// <summary>What a login provider knows of its user.</summary>
public sealed class UserInfo
{
    public string? userId;
    public string? userName;
    public string? userToken;
    public string? email;

    /// <summary>One of the login states of <see cref="Constants"/>.</summary>
    public int status;

    public int[]? userPermissions;
    public string? appleIdentityToken;
    public string? appleAuthorizationCode;

    /// <summary>Reads as many members as there are fields: id, name, token, e-mail, status, permissions.</summary>
    public static UserInfo? Decode(string[]? fields, int startIndex)
    {
        if (fields is not { Length: > 0 })
        {
            return null;
        }

        var rest = new Queue<string>(fields.Skip(startIndex));
        return new UserInfo
        {
            userId = Next(),
            userName = Next(),
            userToken = Next(),
            email = Next(),
            status = int.Parse(Next() ?? "0", CultureInfo.InvariantCulture),
            userPermissions = Next()?.Split(',').Select(NumberOrNull).OfType<int>().ToArray(),
        };

        string? Next() => rest.TryDequeue(out var field) ? field : null;
    }

    private static int? NumberOrNull(string text) =>
        int.TryParse(text, CultureInfo.InvariantCulture, out var number) ? number : null;
}
