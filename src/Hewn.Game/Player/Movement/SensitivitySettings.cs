using Hewn.Engine.Core;
using Hewn.Engine.UI;

namespace Hewn.Game.Player.Movement;

/// <summary>
/// The camera-sensitivity slider. It stores a multiplier; the look speed is the base speed times it, the same
/// rule the stick driver applies at its start, so moving the slider never jumps the speed.
/// </summary>
public sealed class SensitivitySettings : Component
{
    public const string SENSITIVITY_KEY = DualStickSimpleDriver.SensitivityKey;

    private static readonly WorldLocal<float?> multiplierPerWorld = new();

    /// <summary>The multiplier last applied in this world; 1 until the slider has loaded.</summary>
    public static float SensitivityMultiplier
    {
        get => multiplierPerWorld.Value ?? 1f;
        set => multiplierPerWorld.Value = value;
    }

    public UISlider? sensitivitySlider;
    public UIText? sensitivityValueText;
    public float defaultMultiplier = 1f;
    public float minMultiplier = DualStickSimpleDriver.MinSensitivity;
    public float maxMultiplier = DualStickSimpleDriver.MaxSensitivity;
    public float baseYawSpeed = DualStickSimpleDriver.BaseLookSpeed;
    public float basePitchSpeed = DualStickSimpleDriver.BaseLookSpeed;

    protected override void OnStart()
    {
        if (sensitivitySlider != null)
        {
            sensitivitySlider.MinValue = minMultiplier;
            sensitivitySlider.MaxValue = maxMultiplier;
        }
        LoadSensitivity();
        if (sensitivitySlider != null) sensitivitySlider.Changed += OnSensitivityChanged;
    }

    protected override void OnDestroyed()
    {
        if (sensitivitySlider != null) sensitivitySlider.Changed -= OnSensitivityChanged;
    }

    public void LoadSensitivity()
    {
        float m = World.Preferences.HasKey(SENSITIVITY_KEY)
            ? World.Preferences.GetFloat(SENSITIVITY_KEY, defaultMultiplier)
            : defaultMultiplier;
        // A hand-edited or damaged value must not spin the view: hold it to the slider's range.
        m = m > 0f ? Math.Clamp(m, minMultiplier, maxMultiplier) : defaultMultiplier;
        if (sensitivitySlider != null) sensitivitySlider.Value = m;
        ApplySensitivity(m);
    }

    public void ApplySensitivity(float multiplier)
    {
        SensitivityMultiplier = multiplier;
        var driver = DualStickSimpleDriver.instance;
        if (driver != null)
        {
            driver.yawSpeed = baseYawSpeed * multiplier;
            driver.pitchSpeed = basePitchSpeed * multiplier;
        }
        UpdateValueText(multiplier);
    }

    public void OnSensitivityChanged(float value)
    {
        ApplySensitivity(value);
        SaveSensitivity(value);
    }

    public void SaveSensitivity(float value)
    {
        World.Preferences.SetFloat(SENSITIVITY_KEY, value);
        World.Preferences.Save();
    }

    public void ResetToDefault()
    {
        if (sensitivitySlider == null) return;
        sensitivitySlider.Value = defaultMultiplier;
    }

    public void UpdateValueText(float value)
    {
        if (sensitivityValueText != null)
            sensitivityValueText.Text = value.ToString("F1", System.Globalization.CultureInfo.InvariantCulture);
    }
}
