using Hewn.Engine.Core;
using Hewn.Engine.Diagnostics;
using Hewn.Engine.UI;
using Hewn.Game.Sdk.Settings;

namespace Hewn.Game.Sdk.Samples;

/// <summary>The sample settings popup: the privacy policy link and a close button.</summary>
public sealed class ExampleSettings : Component
{
    public UIButton? PrivacyButton;
    public UIButton? CloseButton;

    /// <summary>Opens a checked address in the browser, without a shell; set by the scene that builds the popup.</summary>
    public Action<Uri>? openLink;

    protected override void OnStart()
    {
        if (PrivacyButton != null) PrivacyButton.Clicked += () => OpenPrivacyPolicy();
        if (CloseButton != null) CloseButton.Clicked += ClosePopup;
    }

    /// <summary>Opens the settings' privacy address when it passes the link rule; true when it was handed on.</summary>
    public bool OpenPrivacyPolicy()
    {
        var text = CorvaneSettings.Instance?.PrivacyPolicyUrl;
        var address = WebAddress.Check(text, out var refusal);
        if (address == null)
        {
            Log.Warning($"[ExampleSettings] Refused to open \"{WebAddress.Shown(text)}\": {refusal}.");
            return false;
        }
        openLink?.Invoke(address);
        return openLink != null;
    }

    public void ClosePopup() => GameObject.SetActive(false);
}
