using Hewn.Game.Services;
using Hewn.Engine.Core;
using Hewn.Engine.Diagnostics;
using Hewn.Engine.Input;
using Hewn.Game.Core.Common;
using Hewn.Game.Core.Popups;

namespace Hewn.Game.Tests.Core.Days;

public sealed class PopupFrameworkTests : IDisposable
{
    private readonly DaysWorld _w = new();

    public PopupFrameworkTests()
    {
        _w.Start(d => d.playerLevel = 3);
        _w.World.StepFrames(1);
    }

    public void Dispose() => _w.Dispose();

    private PopupManager Popups => _w.Popups;

    [Fact]
    public void A_popup_is_built_once_and_a_discarded_one_is_built_anew_after_its_close()
    {
        var first = Popups.GetPopup<LosePopup>()!;
        Assert.Same(first, Popups.GetPopup<LosePopup>());
        Assert.False(first.IsOpened);
        Assert.Equal(0f, first.canvasGroup!.Alpha);

        first.Open();
        _w.World.StepSeconds(0.5f);
        Assert.Equal(1f, first.canvasGroup.Alpha);
        first.Close();
        _w.World.StepSeconds(0.5f);
        Assert.False(World.IsAlive(first));
        var second = Popups.GetPopup<LosePopup>()!;
        Assert.NotSame(first, second);
    }

    [Fact]
    public void A_kept_popup_survives_its_close()
    {
        var popup = Popups.GetPopup<CashRewardPopup>()!;
        popup.Open();
        popup.Close();
        _w.World.StepSeconds(0.5f);
        Assert.True(World.IsAlive(popup));
        Assert.Same(popup, Popups.GetPopup<CashRewardPopup>());
    }

    [Fact]
    public void Opening_fades_and_grows_in_and_closing_fades_and_shrinks_out()
    {
        var popup = Popups.GetPopup<LosePopup>()!;
        var content = popup.popupContent!.Transform;
        popup.Open();
        Assert.True(popup.IsOpened);
        Assert.InRange(popup.canvasGroup!.Alpha, 0.01f, 0.2f); // the first step runs in the frame of the call
        Assert.Equal(0.3f, content.LocalScale.X, 3);
        _w.World.StepFrames(5);
        Assert.InRange(popup.canvasGroup.Alpha, 0.5f, 0.99f);
        _w.World.StepSeconds(0.4f);
        Assert.Equal(1f, popup.canvasGroup.Alpha);
        Assert.Equal(1f, content.LocalScale.X, 3);
        Assert.True(popup.canvasGroup.Interactable && popup.canvasGroup.BlocksPointer);

        popup.Close();
        Assert.False(popup.IsOpened);
        _w.World.StepFrames(4);
        Assert.InRange(popup.canvasGroup.Alpha, 0.2f, 0.8f);
        Assert.InRange(content.LocalScale.X, 0.35f, 0.9f);
    }

    [Fact]
    public void Without_fade_a_closing_popup_keeps_its_alpha_while_it_shrinks_then_vanishes()
    {
        var popup = Popups.GetPopup<CashRewardPopup>()!;
        popup.DontFade = true;
        popup.Open();
        Assert.True(popup.canvasGroup!.Alpha < 1f); // opening still fades
        _w.World.StepSeconds(0.5f);
        popup.Close();
        _w.World.StepFrames(3);
        Assert.Equal(1f, popup.canvasGroup.Alpha);
        Assert.True(popup.popupContent!.Transform.LocalScale.X < 1f);
        _w.World.StepSeconds(0.3f);
        Assert.Equal(0f, popup.canvasGroup.Alpha);
        Assert.False(popup.canvasGroup.Interactable);
    }

    [Fact]
    public void With_no_duration_a_close_hides_and_raises_the_notice_in_the_same_frame()
    {
        var popup = Popups.GetPopup<CashRewardPopup>()!;
        popup.animationDuration = 0f;
        int closed = 0;
        popup.OnClosed += () => closed++;
        popup.Open();
        popup.Close();
        Assert.Equal(1, closed);
        Assert.Equal(0f, popup.canvasGroup!.Alpha);
    }

    [Fact]
    public void Two_popups_stay_open_together_and_closing_one_leaves_the_other()
    {
        var a = Popups.GetPopup<CashRewardPopup>()!;
        var b = Popups.GetPopup<LosePopup>()!;
        a.Open();
        b.Open();
        _w.World.StepSeconds(0.5f);
        a.Close();
        _w.World.StepSeconds(0.5f);
        Assert.False(a.IsOpened);
        Assert.True(b.IsOpened);
        Assert.Equal(1f, b.canvasGroup!.Alpha);
    }

    [Fact]
    public void A_popup_opened_again_while_it_closes_stays_open()
    {
        var popup = Popups.GetPopup<LosePopup>()!;
        int closed = 0;
        popup.OnClosed += () => closed++;
        popup.Open();
        _w.World.StepSeconds(0.5f);
        popup.Close();
        _w.World.StepFrames(3);
        Assert.True(popup.IsClosing);
        popup.Open();
        _w.World.StepSeconds(1f);

        Assert.True(World.IsAlive(popup));
        Assert.True(popup.IsOpened);
        Assert.Equal(0, closed);
        Assert.Equal(1f, popup.canvasGroup!.Alpha);
        Assert.Equal(1f, popup.popupContent!.Transform.LocalScale.X, 3);
        Assert.Same(popup, Popups.GetPopup<LosePopup>());
    }

    [Fact]
    public void A_base_type_or_a_type_without_entry_finds_nothing()
    {
        DebugManager.ShowLogsInBuild = true;
        try
        {
            using var log = Log.Capture();
            Assert.Null(Popups.GetPopup<PopupBase>());
            Assert.Contains(log.Lines, l => l.Contains("PopupManager: No popup") && l.Contains("PopupBase"));
        }
        finally
        {
            DebugManager.ShowLogsInBuild = false;
        }
    }

    [Fact]
    public void A_duplicate_entry_is_reported_and_the_first_kept()
    {
        using var log = Log.Capture();
        var manager = _w.Scene.CreateObject("More").AddComponent<PopupManager>();
        Assert.Null(manager.GetPopup<LosePopup>()); // built before the entries were given: nothing known

        var scene = _w.Scene;
        PopupManager second;
        using (scene.BeginBatch())
        {
            second = scene.CreateObject("Second").AddComponent<PopupManager>();
            second.popupEntries = [DaysWorld.Entry(PopupTemplate.Of(LosePopup.Build), keepAlive: true), DaysWorld.Entry(PopupTemplate.Of(LosePopup.Build))];
        }
        Assert.Contains(log.Lines, l => l == "PopupManager: duplicate popup type in entries: LosePopup");
        var popup = second.GetPopup<LosePopup>()!;
        popup.Open();
        popup.Close();
        _w.World.StepSeconds(0.5f);
        Assert.True(World.IsAlive(popup)); // the first entry, kept alive, won
    }

    [Fact]
    public void Escape_closes_the_top_popup_that_has_a_close_button()
    {
        var settings = Popups.GetPopup<SettingsPopUp>()!;
        var wakeUp = Popups.GetPopup<DoubleEnergyRecoveryPopup>()!;
        settings.Open();
        wakeUp.Open();
        _w.World.StepSeconds(0.3f);
        Assert.True(_w.World.GetSystem<BackButton>().Press());
        Assert.False(settings.IsOpened);
        Assert.True(wakeUp.IsOpened); // it has no close button: the player must answer it
        Assert.False(_w.World.GetSystem<BackButton>().Press());
    }

    [Fact]
    public void The_lose_popup_test_opens_it_after_two_seconds()
    {
        Popups.TestToOpenLosePopup();
        _w.World.StepSeconds(1.9f);
        Assert.Null(_w.World.FindObjectOfType<LosePopup>());
        _w.World.StepSeconds(0.2f);
        Assert.True(_w.World.FindObjectOfType<LosePopup>()!.IsOpened);
    }
}
