/*
 * Checks how the HUD turns focus and interaction events into a prompt and an action button. Build
 * wires the widgets but leaves the actor unset, since the HUD has to find it by itself, so the
 * ActorWorld must exist first. One test goes through real frames and clicks, while another calls
 * the HUD's handlers directly to reach each interaction mode.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.UI;
using Hewn.Game.Player.Actors;

namespace Hewn.Game.Tests.Player.Actors;

public class InteractionHudTests
{
    private sealed record Hud(InteractionHUD Component, GameObject Prompt, UIText Text, UIButton Button, UIText Label);

    private static Hud Build(ActorWorld w)
    {
        using var batch = w.Scene.BeginBatch();
        var canvas = UIFactory.Canvas(w.Scene, "Canvas");
        var prompt = UIFactory.Panel(canvas.GameObject, "Prompt");
        var text = UIFactory.Text(prompt.GameObject, "Text", "");
        var button = UIFactory.Button(canvas.GameObject, "Action", "");
        var hud = canvas.AddComponent<InteractionHUD>();
        hud.promptRoot = prompt.GameObject;
        hud.promptText = text;
        hud.actionButton = button;
        hud.actionButtonLabel = button.GetComponentInChildren<UIText>();
        return new Hud(hud, prompt.GameObject, text, button, hud.actionButtonLabel!);
    }

    /// <summary>
    /// The range is inclusive: 1.4 at a range of 1.4 adds nothing, 3 at 1.4 adds the hint, and an
    /// empty prompt stays empty at any distance.
    /// </summary>
    [Theory]
    [InlineData("Al", 3f, 1.4f, "Al (yaklaş)")]
    [InlineData("Al", 1.4f, 1.4f, "Al")]
    [InlineData("", 3f, 1.6f, "")]
    public void The_prompt_asks_to_come_closer_only_out_of_range_and_never_on_an_empty_text(string prompt, float d,
        float range, string shown) => Assert.Equal(shown, InteractionHUD.PromptFor(prompt, d, range));

    [Fact]
    public void The_hud_finds_the_actor_shows_the_focus_and_offers_the_action_button_during_a_tap_sequence()
    {
        var w = new ActorWorld();
        var hud = Build(w);
        Assert.Same(w.Actor, hud.Component.actor);
        Assert.False(hud.Prompt.ActiveSelf);
        Assert.False(hud.Button.GameObject.ActiveSelf);

        var tree = w.Tree(new Vector3(0f, 0f, 3f));
        // Only the sensor's target is set, so the frame itself has to carry the focus to the HUD.
        w.Sensor.Next = tree;
        w.Step();
        Assert.True(hud.Prompt.ActiveSelf);
        Assert.Equal("Kes (yaklaş)", hud.Text.Text);

        // The tree is 3 away and out of range, but a tap ignores the range and starts the
        // sequence. Each click below then counts as one of its five hits.
        w.Tap();
        Assert.True(hud.Button.GameObject.ActiveSelf);
        Assert.Equal("Kes", hud.Label.Text);
        for (int i = 0; i < 5; i++) hud.Button.Click();
        Assert.True(tree.isCut);
        Assert.False(hud.Button.GameObject.ActiveSelf);
        // The felled tree is still in focus with an empty prompt, so the text empties; the panel
        // goes only when the focus does.
        w.Step();
        Assert.Equal("", hud.Text.Text);

        w.Sensor.Next = null;
        w.Step();
        Assert.False(hud.Prompt.ActiveSelf);
    }

    [Theory]
    [InlineData(InteractionMode.TapSequence, "AKSİYON", true)]
    [InlineData(InteractionMode.Hold, "BASILI TUT", true)]
    [InlineData(InteractionMode.Instant, "", false)]
    public void Without_a_prompt_the_button_is_labelled_by_mode_and_an_instant_interaction_hides_it(
        InteractionMode mode, string label, bool shown)
    {
        var w = new ActorWorld();
        var hud = Build(w);
        var tree = w.Tree(Vector3.Zero);
        // A cut tree returns an empty prompt, which makes the HUD fall back to the label for the
        // mode.
        tree.isCut = true;
        hud.Component.HandleInteractionStarted(tree, new InteractionSpec(mode, 3));
        Assert.Equal(shown, hud.Button.GameObject.ActiveSelf);
        Assert.Equal(label, hud.Label.Text);
        // An instant interaction hides the button but still counts as interacting until its end is
        // handled.
        Assert.True(hud.Component.Interacting);
        hud.Component.HandleInteractionEnded(tree, cancelled: true);
        Assert.False(hud.Button.GameObject.ActiveSelf);
        Assert.False(hud.Component.Interacting);
    }
}
