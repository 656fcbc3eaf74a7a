using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Input;
using Hewn.Engine.Routines;
using Hewn.Engine.UI;
using Hewn.Game.Core.Save;

namespace Hewn.Game.Core.Popups;

/// <summary>
/// Tells the player, once at the start that found it, that the save was damaged or unreadable and which file the
/// game kept it as, so nothing is lost unseen.
/// </summary>
public sealed class SaveNoticePopup : PopupBase
{
    /// <summary>Seconds after the start before the notice opens, once the shop stands.</summary>
    public const float OpenDelaySeconds = 2f;

    public UIText? messageText;
    public UIText? fileText;

    public SaveNoticePopup()
    {
        animationDuration = 0.15f;
        targetBackgroundAlpha = 1f;
    }

    /// <summary>Fills the texts for the kept file and opens.</summary>
    public void Show(string keptFile)
    {
        bool unreadable = Path.GetFileName(keptFile).Contains(".unreadable-", StringComparison.Ordinal);
        if (messageText != null)
            messageText.Text = unreadable
                ? "Your save could not be read, so a new game has started. The old file is kept as:"
                : "Some values of your save were damaged and have been mended. The file as it was is kept as:";
        if (fileText != null) fileText.Text = keptFile;
        Open();
    }

    /// <summary>Opens the notice after the start when this start kept a save aside.</summary>
    public static IEnumerable<Wait> OpenWhenNeeded(PopupManager popups)
    {
        yield return Wait.Seconds(OpenDelaySeconds);
        var kept = SaveLoadManager.Instance?.KeptAsideFile;
        if (kept == null) yield break;
        popups.GetPopup<SaveNoticePopup>()?.Show(kept);
    }

    public static SaveNoticePopup Build(GameObject parent)
    {
        var popup = PopupLayout.Frame<SaveNoticePopup>(parent, "Your save", new Vector2(1000f, 600f), withClose: true);
        popup.messageText = PopupLayout.Label(popup, "Message", "", 90f, 38f, 900f);
        popup.fileText = PopupLayout.Label(popup, "File", "", -40f, 28f, 920f);
        popup.fileText.Color = PopupLayout.Blue;
        var ok = PopupLayout.Button(popup, "Ok", "OK", new Vector2(0f, -200f), new Vector2(320f, 100f), PopupLayout.Green, 42f);
        ok.Clicked += popup.OnClickExitButton;
        ok.WithKey(Key.Enter);
        return popup;
    }
}
