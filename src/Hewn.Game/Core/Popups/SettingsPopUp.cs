/*
 * Builds the settings card and keeps its three switches in step with the saved data. Build creates
 * an ON and an OFF face for each switch, Open shows the one matching GameData, and a press passes
 * both faces to GameManager. The slider and its value text are created here and exposed as fields,
 * but this class does not update them. Close also releases the movement lock.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.UI;
using Hewn.Game.Core.Days;
using Hewn.Game.Core.Save;
using Hewn.Game.Core.Startup;

namespace Hewn.Game.Core.Popups;

/// <summary>
/// The settings: sound, music and haptics switches, the camera sensitivity slider and the maker's privacy and
/// terms pages. Opening it has stopped the player; closing lets the player move again.
/// </summary>
public sealed class SettingsPopUp : PopupBase
{
    public const string DefaultSite = "https://www.example.com";

    public GameObject? soundOn, soundOff, hapticOn, hapticOff, musicOn, musicOff;
    public UISlider? sensitivitySlider;
    public UIText? sensitivityValueText;

    /// <summary>The maker's web site; the two pages are paths under it.</summary>
    public string siteAddress = DefaultSite;

    public IBrowserLauncher? browser = SystemBrowser.Launcher;
    /// <summary>
    /// May stay null; Close then only hides the popup.
    /// </summary>
    public IMovementLock? movement;

    public SettingsPopUp()
    {
        animationDuration = 0.15f;
        targetBackgroundAlpha = 1f;
    }

    /// <summary>
    /// Looked up on each access, so a replaced GameData is picked up; null while there is no save
    /// manager or data.
    /// </summary>
    private static GameData? Data => SaveLoadManager.Instance?.GameData;

    public override void Open()
    {
        base.Open();
        // The faces are read again at each opening, so changes made while the popup was closed
        // show up. Without data they stay as they were.
        var data = Data;
        if (data != null)
        {
            Show(soundOn, soundOff, data.isSoundActive);
            Show(musicOn, musicOff, data.isMusicActive);
            Show(hapticOn, hapticOff, data.isHapticActive);
        }
    }

    public override void Close()
    {
        // Runs before the base call, so the player can move as soon as the hide starts, and also
        // when the base returns early because there is no host or a hide is already running.
        // PopupManager.CloseAllPopupsIfLive reaches this for popups that are not open too.
        if (movement != null) movement.IsMoving = true;
        base.Close();
    }

    /// <summary>
    /// Both faces are handed over because this class redraws them only in Open. Without a
    /// GameManager the press does nothing; the music and haptics handlers work the same way.
    /// </summary>
    public void SoundButton() => GameManager.instance?.SoundButton(soundOn, soundOff);

    public void MusicButton() => GameManager.instance?.MusicButton(musicOn, musicOff);

    public void HapticButton() => GameManager.instance?.HapticButton(hapticOn, hapticOff);

    /// <summary>
    /// The browser and address are read at the press, so setting either field after Build still
    /// takes effect.
    /// </summary>
    public void PrivacyPolicyButton() => WebLinks.Open(browser, siteAddress, WebLinks.PrivacyPolicyPath);

    public void TermOfUseButton() => WebLinks.Open(browser, siteAddress, WebLinks.TermsOfServicePath);

    private static void Show(GameObject? on, GameObject? off, bool isOn)
    {
        on?.SetActive(isOn);
        off?.SetActive(!isOn);
    }

    public static SettingsPopUp Build(GameObject parent)
    {
        var popup = PopupLayout.Frame<SettingsPopUp>(parent, "Settings", new Vector2(900f, 860f), withClose: true);
        (popup.soundOn, popup.soundOff) = Switch(popup, "Sound", 250f, popup.SoundButton);
        (popup.musicOn, popup.musicOff) = Switch(popup, "Music", 140f, popup.MusicButton);
        (popup.hapticOn, popup.hapticOff) = Switch(popup, "Haptics", 30f, popup.HapticButton);

        var caption = PopupLayout.Label(popup, "SensitivityLabel", "Camera sensitivity", -80f, 38f, 420f);
        caption.Align = TextAlign.Left;
        // Label centres its text at x = 0, so the box is moved afterwards: 420 wide at -170 spans
        // -380 to 40, clear of the value text, which spans 190 to 350.
        caption.GetComponent<UIRect>()!.Position = new Vector2(-170f, -80f);
        popup.sensitivityValueText = PopupLayout.Label(popup, "SensitivityValue", "", -80f, 38f, 160f);
        popup.sensitivityValueText.GetComponent<UIRect>()!.Position = new Vector2(270f, -80f);
        var slider = UIFactory.Slider(popup.popupContent!.GameObject, "Sensitivity", 0.2f, 3f, 1f);
        slider.GetComponent<UIRect>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -160f), new Vector2(680f, 36f), new Vector2(0.5f, 0.5f));
        popup.sensitivitySlider = slider;

        // At 340 wide and centred on -190 and 190, the two page buttons span -360 to -20 and 20 to
        // 360, leaving a gap of 40.
        var privacy = PopupLayout.Button(popup, "PrivacyPolicy", "Privacy Policy", new Vector2(-190f, -300f), new Vector2(340f, 86f), PopupLayout.Blue, 34f);
        privacy.Clicked += popup.PrivacyPolicyButton;
        var terms = PopupLayout.Button(popup, "TermsOfUse", "Terms of Use", new Vector2(190f, -300f), new Vector2(340f, 86f), PopupLayout.Blue, 34f);
        terms.Clicked += popup.TermOfUseButton;
        return popup;
    }

    /// <summary>
    /// Makes one row, a caption on the left and a button on the right, with both faces stacked over
    /// the whole button. Both are returned still active; Open hides one of them when data is
    /// present.
    /// </summary>
    private static (GameObject On, GameObject Off) Switch(PopupBase popup, string name, float y, Action onClick)
    {
        var label = PopupLayout.Label(popup, name + "Label", name, y, 42f, 360f);
        label.Align = TextAlign.Left;
        label.GetComponent<UIRect>()!.Position = new Vector2(-170f, y);
        var button = PopupLayout.Button(popup, name + "Button", "", new Vector2(230f, y), new Vector2(220f, 84f), PopupLayout.Green, 38f);
        button.Clicked += onClick;
        var face = PopupLayout.LabelOf(button)!;
        face.Text = "";
        var on = UIFactory.Panel(button.GameObject, "On", PopupLayout.Green, 36f);
        on.GetComponent<UIRect>()!.Stretch();
        // The faces cover the button, so they must let the pointer through for its Clicked to
        // fire.
        on.PointerTarget = false;
        UIFactory.Text(on.GameObject, "Text", "ON", 38f).GetComponent<UIRect>()!.Stretch();
        var off = UIFactory.Panel(button.GameObject, "Off", PopupLayout.Grey, 36f);
        off.GetComponent<UIRect>()!.Stretch();
        off.PointerTarget = false;
        UIFactory.Text(off.GameObject, "Text", "OFF", 38f).GetComponent<UIRect>()!.Stretch();
        return (on.GameObject, off.GameObject);
    }
}
