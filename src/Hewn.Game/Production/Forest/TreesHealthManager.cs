/*
 * Keeps the HUD bar in step with the tree being aimed at or cut. TreesControl calls in from both
 * sides: aiming fills in the text and slider range and fades the bar in, each hit sends the new
 * health, and losing the target or felling the tree fades it out. A hit changes the text at once
 * and starts a routine that moves the red slider first and the orange one after it. isActiveBar
 * records whether the bar is shown, and TreesControl skips the full refill while it is.
 */
using Hewn.Engine.Core;
using Hewn.Engine.Routines;
using Hewn.Engine.Tweens;
using Hewn.Engine.UI;
using Hewn.Game.Core.Hud;
using Hewn.Game.Core.Save;
using Hewn.Game.Data;
using Hewn.Game.Production.Cutting;

namespace Hewn.Game.Production.Forest;

/// <summary>The HUD bar of the tree in view: its remaining health, its kind's name and the logs it will give.</summary>
public sealed class TreesHealthManager : Component
{
    public const float FadeSeconds = 0.35f;

    private static readonly WorldLocal<TreesHealthManager> perWorld = new();

    public static TreesHealthManager? instance { get => perWorld.Value; private set => perWorld.Value = value; }

    public UIImage? logImage, healthRedSliderImage, healthOrangeSliderImage, healthBarBackground, healthBarBackground1,
        healthBarBackground2, healthBarBackground3;
    public UISlider? healthRedSlider;
    public UISlider? healthOrangeSlider;
    public UIText? healthText, treesLeveltext, logCount;
    public List<TreeInformationData> trees = new();
    public bool isActiveBar;

    /// <summary>
    /// Set while the orange slider still waits to follow; a new hit uses it to cancel that wait.
    /// </summary>
    private RoutineHandle? _sliderRoutine;

    protected override void OnCreate() => instance = this;

    protected override void OnDestroyed()
    {
        // A bar destroyed after another has registered must not clear the newer one.
        if (instance == this) instance = null;
    }

    /// <summary>
    /// Snaps both sliders without a tween. The sliders get their range only here, so it has to run
    /// for a tree before its hits are shown.
    /// </summary>
    public void UpdateSliderHealthText(int treesHealth, int treesLevel, int treesHealthMax)
    {
        foreach (var s in new[] { healthRedSlider, healthOrangeSlider })
        {
            if (s == null) continue;
            s.MaxValue = treesHealthMax;
            s.SetValueWithoutNotify(treesHealth);
        }
        if (healthText != null) healthText.Text = $"{treesHealth}/{treesHealthMax}";
        if (logCount != null) logCount.Text = CurrentYield().ToString();
        // Levels count from 1, so level 1 reads trees[0]; a level outside the list leaves the
        // previous name standing.
        if (treesLeveltext != null && treesLevel >= 1 && treesLevel <= trees.Count)
            treesLeveltext.Text = trees[treesLevel - 1].TreeName;
    }

    /// <summary>The logs a felled tree gives with the current upgrades and tool.</summary>
    public static int CurrentYield()
    {
        var d = SaveLoadManager.Instance?.GameData;
        int tool = CuttingControl.Instance?.currentWeaponData?.yieldValue ?? 0;
        return TreeRules.LogYield(d?.yieldBonus ?? 0, d?.yieldBonusDecor ?? 0, tool);
    }

    public void UpdateSliderHealth(int treesHealth, int treesHealthMax)
    {
        // The last hit can overshoot: -5 of 100 reads "0/100".
        if (healthText != null) healthText.Text = treesHealth < 0 ? $"0/{treesHealthMax}" : $"{treesHealth}/{treesHealthMax}";
        // A second hit within 0.25 s replaces the first routine, so the orange slider skips the
        // outdated value.
        if (_sliderRoutine != null) StopRoutine(_sliderRoutine);
        _sliderRoutine = StartRoutine(SetSliderHealthUpdate(treesHealth));
    }

    public IEnumerable<Wait> SetSliderHealthUpdate(int treesHealth)
    {
        TweenSlider(healthRedSlider, treesHealth);
        yield return Wait.Seconds(0.25f);
        TweenSlider(healthOrangeSlider, treesHealth);
        _sliderRoutine = null;
    }

    private void TweenSlider(UISlider? slider, float to)
    {
        if (slider == null) return;
        // The text alone handles negative health, so the slider's target is held to its own range
        // here.
        float end = Math.Clamp(to, slider.MinValue, slider.MaxValue);
        Transform.Tweens().To(() => slider.Value, slider.SetValueWithoutNotify, end, 0.1f, slider);
    }

    public void ActiveSliderHealth()
    {
        if (isActiveBar) return;
        isActiveBar = true;
        FadeAll(1f);
    }

    public void DisactiveSliderHealth()
    {
        if (!isActiveBar) return;
        isActiveBar = false;
        FadeAll(0f);
    }

    private void FadeAll(float alpha)
    {
        UIGraphic?[] all =
        [
            healthRedSliderImage, logImage, healthOrangeSliderImage, healthBarBackground, healthBarBackground1,
            healthBarBackground2, healthBarBackground3, healthText, treesLeveltext, logCount,
        ];
        foreach (var g in all) UIFade.To(g, alpha, FadeSeconds);
    }
}
