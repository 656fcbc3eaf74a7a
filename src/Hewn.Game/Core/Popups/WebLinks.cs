using Hewn.Engine.Diagnostics;

namespace Hewn.Game.Core.Popups;

/// <summary>
/// The maker's pages opened from the settings: an absolute http or https address built from the site setting and
/// a fixed path. Anything else is refused with a log line rather than handed to the system.
/// </summary>
public static class WebLinks
{
    public const string PrivacyPolicyPath = "/privacy-policy";
    public const string TermsOfServicePath = "/terms-of-service";

    /// <summary>The page's address, or null (with the reason logged) when the site setting is not a plain web address.</summary>
    public static Uri? Build(string? site, string path)
    {
        if (string.IsNullOrWhiteSpace(site) || !Uri.TryCreate(site.Trim(), UriKind.Absolute, out var root))
            return Refuse(site, "it is not an absolute address");
        if (root.Scheme != Uri.UriSchemeHttp && root.Scheme != Uri.UriSchemeHttps)
            return Refuse(site, "only http and https are opened");
        if (string.IsNullOrEmpty(root.Host)) return Refuse(site, "it names no host");
        if (!string.IsNullOrEmpty(root.UserInfo)) return Refuse(site, "it carries a user name or password");
        if (!string.IsNullOrEmpty(root.Query) || !string.IsNullOrEmpty(root.Fragment))
            return Refuse(site, "it carries a query or fragment");
        var builder = new UriBuilder(root) { Path = root.AbsolutePath.TrimEnd('/') + path };
        return builder.Uri;
    }

    /// <summary>Builds the page's address and opens it; a refused address, or no browser, opens nothing.</summary>
    public static bool Open(IBrowserLauncher? launcher, string? site, string path)
    {
        var address = Build(site, path);
        if (address == null) return false;
        if (launcher == null)
        {
            Log.Warning($"[SettingsPopUp] No browser to open {address.AbsoluteUri} with.");
            return false;
        }
        launcher.Open(address);
        return true;
    }

    private static Uri? Refuse(string? site, string reason)
    {
        // The setting is shown without line breaks or other control characters, so it cannot forge log lines.
        var shown = new string((site ?? "").Select(c => char.IsControl(c) ? '?' : c).ToArray());
        Log.Warning($"[SettingsPopUp] Refused to open \"{shown}\": {reason}.");
        return null;
    }
}
