/*
 * Drives the two-thumb stick and look control with made-up touches and checks the finger
 * assignment, view angles, look speed and walking bounds that come out. Most touch tests go
 * through one helper that assigns the fingers and then applies the look, as a single frame at 60
 * per second. The driver keeps finger ids and angles between those calls, so the order of the
 * touches within a test matters. The sensitivity tests build worlds of their own, because the
 * stored value has to be in the preferences before the driver starts.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Input;
using Hewn.Game.Player.Movement;
using Hewn.Game.Tests.Core;

namespace Hewn.Game.Tests.Player;

public sealed class StickAndLookTests
{
    private const float Width = 1280f;
    private readonly DualStickSimpleDriver _driver;

    public StickAndLookTests()
    {
        var scene = new World().CreateScene("Game_Scene");
        var body = scene.CreateObject("Player");
        var head = scene.CreateObject("Head", body.Transform);
        _driver = body.AddComponent<DualStickSimpleDriver>();
        _driver.horizontalTransform = head.Transform;
        _driver.ReadAnglesFromTransforms();
        // At speed 6 a pixel turns the view by 6 * 0.02 = 0.12 degrees, which the expected angles
        // below are worked out from.
        _driver.yawSpeed = _driver.pitchSpeed = 6f;
    }

    /// <summary>
    /// The delta is left at zero although the touches move, so the driver has to work out a drag
    /// from the positions of successive frames.
    /// </summary>
    private static Touch T(int id, float x, float y, TouchPhase phase) => new(id, new Vector2(x, y), Vector2.Zero, phase, new Vector2(x, y));

    /// <summary>
    /// Assigning comes before looking, so a finger that begins in this frame is already known when
    /// the look is read. Without a test for the interface, no finger counts as being over a button.
    /// </summary>
    private void Frame(Func<int, bool>? overUi, params Touch[] touches)
    {
        _driver.AssignTouches(touches, Width, overUi ?? (_ => false));
        _driver.Look(touches, 1f / 60f);
    }

    /// <summary>
    /// The eyes are at height 1.6 above the origin and the point is 1 m along X, so the yaw is 90.
    /// A point at 0.6 lies 1 m down over 1 m across, which makes the pitch 45; looking down is
    /// positive.
    /// </summary>
    [Theory]
    [InlineData(1.6f, 0f)]
    [InlineData(0.6f, 45f)]
    public void A_forced_look_aims_the_eyes_at_the_point(float pointHeight, float pitch)
    {
        var world = _driver.World;
        _driver.verticalTransform = _driver.Transform;
        _driver.horizontalTransform.LocalPosition = new Vector3(0f, 1.6f, 0f);
        _driver.ReadAnglesFromTransforms();
        _driver.ForceLookAt(new Vector3(1f, pointHeight, 0f), 0.3f);
        // Half a second outlasts the 0.3 s the forced look is given.
        world.StepSeconds(0.5f);
        Assert.Equal(90f, _driver.yawDeg, 1);
        Assert.Equal(pitch, _driver.pitchDeg, 1);
    }

    [Fact]
    public void A_touch_on_the_left_part_is_the_stick_and_one_on_the_right_part_is_the_look()
    {
        Frame(null, T(1, 200, 300, TouchPhase.Began), T(2, 900, 300, TouchPhase.Began));
        Assert.Equal(1, _driver.movementFingerId);
        Assert.Equal(2, _driver.rotationFingerId);

        // While both roles are held, new fingers on either side take neither of them over.
        Frame(null, T(3, 1000, 300, TouchPhase.Began), T(4, 100, 100, TouchPhase.Began));
        Assert.Equal(1, _driver.movementFingerId);
        Assert.Equal(2, _driver.rotationFingerId);

        // An ended and a cancelled touch both free their role, shown by the id -1.
        Frame(null, T(1, 200, 300, TouchPhase.Ended), T(2, 900, 300, TouchPhase.Cancelled));
        Assert.Equal(-1, _driver.movementFingerId);
        Assert.Equal(-1, _driver.rotationFingerId);
    }

    [Fact]
    public void A_drag_to_the_right_turns_the_yaw_by_speed_times_pixels_times_a_fiftieth()
    {
        Frame(null, T(2, 900, 300, TouchPhase.Began));
        Frame(null, T(2, 1000, 300, TouchPhase.Moved));
        Assert.Equal(12f, _driver.yawDeg, 3);
    }

    [Fact]
    public void A_jump_beyond_the_threshold_turns_nothing()
    {
        Frame(null, T(2, 660, 100, TouchPhase.Began));
        // A single step of 900 px is dropped as a jump, while the drag cases further down still
        // count 750 px in one frame.
        Frame(null, T(2, 660, 1000, TouchPhase.Moved));
        Assert.Equal(0f, _driver.pitchDeg);
        Assert.Equal(0f, _driver.yawDeg);
    }

    [Fact]
    public void A_touch_that_began_over_a_button_never_turns_the_view_even_after_leaving_it()
    {
        Frame(id => id == 5, T(5, 1100, 200, TouchPhase.Began));
        // The finger is remembered as blocked from where it began. Later frames report it as off
        // the button, and it still must not become the look finger until it has ended.
        Assert.Contains(5, _driver.uiBlockedFingers);
        Assert.Equal(-1, _driver.rotationFingerId);
        Frame(_ => false, T(5, 900, 400, TouchPhase.Moved));
        Frame(_ => false, T(5, 800, 500, TouchPhase.Moved));
        Assert.Equal(0f, _driver.yawDeg);

        Frame(_ => false, T(5, 800, 500, TouchPhase.Ended));
        Assert.DoesNotContain(5, _driver.uiBlockedFingers);
    }

    [Fact]
    public void Pitch_stays_within_its_limits()
    {
        Frame(null, T(2, 900, 100, TouchPhase.Began));
        // Ten steps of 70 px make 700 px, or 84 degrees at 0.12 a pixel, just enough to run past
        // the limit of 80. A growing y lowers the pitch.
        for (int i = 0; i < 10; i++) Frame(null, T(2, 900, 100 + 70 * (i + 1), TouchPhase.Moved));
        Assert.Equal(-80f, _driver.pitchDeg);
    }

    /// <summary>
    /// Zero, negative and NaN values count as not set and give 1. Other values are held between 0.2
    /// and 3, so 0.01 becomes 0.2 and infinity becomes 3.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1f, 1f)]
    [InlineData(2f, 2f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(3f, 3f)]
    [InlineData(1e30f, 3f)]
    [InlineData(float.PositiveInfinity, 3f)]
    [InlineData(0.01f, 0.2f)]
    [InlineData(-4f, 1f)]
    [InlineData(float.NaN, 1f)]
    public void The_stored_sensitivity_multiplies_the_base_look_speed(float stored, float multiplier) =>
        Assert.Equal(DualStickSimpleDriver.BaseLookSpeed * multiplier, DualStickSimpleDriver.LookSpeedFor(stored), 4);

    /// <summary>A drag of <paramref name="pixels"/> to the right spread over <paramref name="frames"/> moving frames,
    /// released at once, then the view left to settle.</summary>
    private float ShownTurnAfterDrag(float pixels, int frames, bool releaseOnLastStep)
    {
        const float dt = 1f / 60f;
        const float x0 = 700f;
        Frame(null, T(2, x0, 300, TouchPhase.Began));
        _driver.SmoothView(dt);
        for (int i = 1; i <= frames; i++)
        {
            // With a release on the last step, the final stretch of the drag arrives in the Ended
            // touch itself, so the driver must still count that movement before it lets the finger
            // go.
            var phase = releaseOnLastStep && i == frames ? TouchPhase.Ended : TouchPhase.Moved;
            Frame(null, T(2, x0 + pixels * i / frames, 300, phase));
            _driver.SmoothView(dt);
        }
        if (!releaseOnLastStep) Frame(null, T(2, x0 + pixels, 300, TouchPhase.Ended));
        // Three seconds of smoothing without touches let the shown yaw catch up with the target
        // yaw.
        for (int i = 0; i < 180; i++) _driver.SmoothView(dt);
        return _driver.ShownYaw;
    }

    [Theory]
    [InlineData(300f, 1, false)]
    [InlineData(300f, 4, false)]
    [InlineData(300f, 20, false)]
    [InlineData(300f, 120, false)]
    [InlineData(750f, 2, false)]
    [InlineData(750f, 45, false)]
    [InlineData(750f, 45, true)]
    [InlineData(750f, 1, true)]
    public void A_drags_whole_turn_is_shown_whatever_its_speed_and_however_soon_it_is_let_go(float pixels, int frames, bool releaseOnLastStep)
    {
        float turn = ShownTurnAfterDrag(pixels, frames, releaseOnLastStep);
        // 300 px give 36 degrees and 750 px give 90, however many frames they are spread over. The
        // second check makes sure the smoothed view ends at the driver's own target.
        Assert.Equal(pixels * _driver.yawSpeed * 0.02f, turn, 0.1f);
        Assert.Equal(_driver.yawDeg, turn, 0.1f);
    }

    [Fact]
    public void The_default_sensitivity_turns_a_quarter_at_least_over_the_right_half_of_the_window()
    {
        _driver.yawSpeed = _driver.pitchSpeed = DualStickSimpleDriver.LookSpeedFor(0f);
        // Half the window is 640 px, or 12.8 degrees per unit of speed, so the default speed must
        // be at least about 7.03 to pass.
        Assert.True(ShownTurnAfterDrag(Width / 2f, 30, false) >= 90f);
    }

    [Fact]
    public void The_driver_start_and_the_slider_give_the_same_speed_for_the_same_stored_value()
    {
        var world = new World();
        // The value is stored before the driver exists, because the driver takes it up in its
        // first frame. The settings component then starts in a later frame and must not change the
        // speed.
        world.Preferences.SetFloat(DualStickSimpleDriver.SensitivityKey, 1.5f);
        var scene = world.CreateScene("Game_Scene");
        var driver = scene.CreateObject("Player").AddComponent<DualStickSimpleDriver>();
        world.StepFrames(1);
        Assert.Equal(DualStickSimpleDriver.BaseLookSpeed * 1.5f, driver.yawSpeed, 4);

        var slider = scene.CreateObject("Settings").AddComponent<SensitivitySettings>();
        world.StepFrames(1);
        Assert.Equal(DualStickSimpleDriver.BaseLookSpeed * 1.5f, driver.yawSpeed, 4);
        Assert.Equal(DualStickSimpleDriver.BaseLookSpeed * 1.5f, driver.pitchSpeed, 4);
        _ = slider;
    }

    [Fact]
    public void A_stored_sensitivity_beyond_the_slider_is_held_to_its_range_by_the_driver_and_the_slider()
    {
        var world = new World();
        world.Preferences.SetFloat(DualStickSimpleDriver.SensitivityKey, 1e30f);
        var scene = world.CreateScene("Game_Scene");
        var driver = scene.CreateObject("Player").AddComponent<DualStickSimpleDriver>();
        world.StepFrames(1);
        Assert.Equal(DualStickSimpleDriver.BaseLookSpeed * 3f, driver.yawSpeed, 4);
        scene.CreateObject("Settings").AddComponent<SensitivitySettings>();
        world.StepFrames(1);
        Assert.Equal(3f, SensitivitySettings.SensitivityMultiplier);
        Assert.Equal(DualStickSimpleDriver.BaseLookSpeed * 3f, driver.pitchSpeed, 4);
    }

    /// <summary>
    /// The limits hold only for z above 4: x is kept within 9 either way and z at 13.5 at most. At
    /// z = 4 exactly, or behind it, x = -12 and x = 20 pass unchanged.
    /// </summary>
    [Theory]
    [InlineData(10f, 5f, 9f, 5f)]
    [InlineData(3f, 5f, 3f, 5f)]
    [InlineData(10f, 14f, 9f, 13.5f)]
    [InlineData(-12f, 8f, -9f, 8f)]
    [InlineData(-12f, 4f, -12f, 4f)]
    [InlineData(20f, -2f, 20f, -2f)]
    public void Beyond_z_4_the_player_stays_within_the_bounds(float x, float z, float ex, float ez)
    {
        var p = _driver.KeepInBounds(new Vector3(x, 0f, z));
        Assert.Equal(new Vector3(ex, 0f, ez), p);
    }

    /// <summary>
    /// The range includes -180 but not +180: 540 is a half turn past a full one and comes out as
    /// -180.
    /// </summary>
    [Theory]
    [InlineData(190f, -170f)]
    [InlineData(-180f, -180f)]
    [InlineData(540f, -180f)]
    [InlineData(45f, 45f)]
    public void Angles_normalise_to_plus_minus_180(float a, float expected) =>
        Assert.Equal(expected, DualStickSimpleDriver.NormalizeAngle(a), 3);

    /// <summary>
    /// From 350 to 10 the way over 360 is +20, where plain subtraction would give -340.
    /// </summary>
    [Fact]
    public void A_forced_look_turns_the_short_way() => Assert.Equal(20f, DualStickSimpleDriver.ShortestDelta(350f, 10f), 3);
}
