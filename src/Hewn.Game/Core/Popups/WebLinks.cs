using Hewn.Engine.Diagnostics;
using Hewn.Game.Sdk.Settings;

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
        var root = WebAddress.Check(site, out var refusal);
        if (root == null) return Refuse(site, refusal);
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
        // Shown without control characters, so the setting cannot forge log lines.
        Log.Warning($"[SettingsPopUp] Refused to open \"{WebAddress.Shown(site)}\": {reason}.");
        return null;
    }
}
