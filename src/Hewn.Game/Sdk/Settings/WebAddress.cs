namespace Hewn.Game.Sdk.Settings;

/// <summary>
/// The one rule for every web link the game opens: an absolute http or https address with a host, without a
/// user name, password, query or fragment. Anything else is never handed to the system.
/// </summary>
public static class WebAddress
{
    /// <summary>The address, or null with the reason in <paramref name="refusal"/>.</summary>
    public static Uri? Check(string? address, out string refusal)
    {
        refusal = "";
        if (string.IsNullOrWhiteSpace(address) || !Uri.TryCreate(address.Trim(), UriKind.Absolute, out var uri))
            refusal = "it is not an absolute address";
        else if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
            refusal = "only http and https are opened";
        else if (string.IsNullOrEmpty(uri.Host)) refusal = "it names no host";
        else if (!string.IsNullOrEmpty(uri.UserInfo)) refusal = "it carries a user name or password";
        else if (!string.IsNullOrEmpty(uri.Query) || !string.IsNullOrEmpty(uri.Fragment))
            refusal = "it carries a query or fragment";
        else return uri;
        return null;
    }

    /// <summary>The text as it may appear in a log line: control characters shown as '?', so it cannot forge lines.</summary>
    public static string Shown(string? text) => new((text ?? "").Select(c => char.IsControl(c) ? '?' : c).ToArray());
}
