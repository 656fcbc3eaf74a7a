/*
 * Checks that the highlighter changes its outline only when its own on/off state changes. The
 * constructor puts both components on one object and links them by hand.
 */
using Hewn.Engine.Core;
using Hewn.Engine.Rendering;
using Hewn.Game.Player.Targeting;

namespace Hewn.Game.Tests.Player;

public sealed class OutlineHighlighterTests
{
    private readonly Outline _outline;
    private readonly OutlineHighlighter _highlighter;

    public OutlineHighlighterTests()
    {
        var go = new World().CreateScene("Game_Scene").CreateObject("Item");
        _outline = go.AddComponent<Outline>();
        _highlighter = go.AddComponent<OutlineHighlighter>();
        _highlighter.outlineComponent = _outline;
    }

    [Fact]
    public void Switching_off_a_fresh_highlighter_leaves_an_outline_that_starts_on()
    {
        _highlighter.SetActive(false);
        Assert.True(_outline.Enabled);
    }

    [Fact]
    public void The_outline_is_touched_only_on_a_change()
    {
        // The outline is switched off by hand as a marker: the first call turns it on again, a
        // repeated call changes no state and leaves the marker, and off then on reaches the
        // outline once more.
        _outline.Enabled = false;
        _highlighter.SetActive(true);
        _outline.Enabled = false;
        _highlighter.SetActive(true);
        Assert.False(_outline.Enabled);
        _highlighter.SetActive(false);
        _highlighter.SetActive(true);
        Assert.True(_outline.Enabled);
    }

    [Fact]
    public void Without_an_outline_component_the_state_is_still_recorded()
    {
        _highlighter.outlineComponent = null;
        _highlighter.SetActive(true);
        Assert.True(_highlighter.IsActive);
    }
}
