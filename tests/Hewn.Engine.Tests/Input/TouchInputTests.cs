/*
 * Checks touch, keyboard, on-screen joystick and back button by feeding made-up input to a world's
 * systems. Input is fed first and takes effect in the next `StepFrames`, so each check follows a
 * step. No window or device is involved; a mouse position with a held flag plays the finger.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Input;
using Hewn.Engine.UI;

namespace Hewn.Engine.Tests.Input;

public class TouchInputTests
{
    [Fact]
    public void A_scripted_mouse_goes_through_the_touch_phases_and_focus_loss_cancels()
    {
        var world = new World();
        var touch = world.GetSystem<TouchInput>();
        var downs = new List<Touch>();
        var ups = new List<Touch>();
        touch.FingerDown += downs.Add;
        touch.FingerUp += ups.Add;
        // Each row is one frame: pointer x, button held, window focus, and the phase expected
        // after the step, where null means no touch at all.
        var script = new (float X, bool Held, bool Focus, TouchPhase? Expected)[]
        {
            (10, false, true, null),
            (10, true, true, TouchPhase.Began),
            (10, true, true, TouchPhase.Stationary),
            (25, true, true, TouchPhase.Moved),
            (25, false, true, TouchPhase.Ended),
            (25, false, true, null),
            (40, true, true, TouchPhase.Began),
            (45, true, false, TouchPhase.Cancelled),
            // Still held when the focus comes back: the press was cancelled, a new one begins.
            (45, true, true, TouchPhase.Began),
        };
        foreach (var (x, held, focus, expected) in script)
        {
            touch.Feed(new Vector2(x, 5f), held, focus);
            world.StepFrames(1);
            Assert.Equal(expected, touch.TouchCount == 0 ? null : touch.GetTouch(0).Phase);
        }
        Assert.Equal(3, downs.Count);
        // Three presses begin but only two end, as the last is still held when the script runs
        // out.
        Assert.Equal(new[] { TouchPhase.Ended, TouchPhase.Cancelled }, ups.Select(u => u.Phase));
        // The first press went down at x = 10 and was let go at 25; the start stays put while the
        // position follows.
        Assert.Equal(new Vector2(10f, 5f), ups[0].StartPosition);
        Assert.Equal(new Vector2(25f, 5f), ups[0].Position);
    }

    [Theory]
    [InlineData(new[] { Key.W }, 0f, 1f)]
    [InlineData(new[] { Key.Down }, 0f, -1f)]
    [InlineData(new[] { Key.A, Key.W }, -0.7071f, 0.7071f)]
    [InlineData(new[] { Key.D, Key.Left }, 0f, 0f)]
    public void WASD_and_arrows_make_a_stick_of_at_most_unit_length(Key[] keys, float x, float y)
    {
        var world = new World();
        var keyboard = world.GetSystem<Keyboard>();
        keyboard.Feed(keys);
        world.StepFrames(1);
        var v = KeyboardStick.Read(keyboard);
        // A with W would be (-1, 1), of length 1.414, so it is scaled down to 0.7071 each way; D
        // with Left cancels to zero.
        Assert.Equal(x, v.X, 3);
        Assert.Equal(y, v.Y, 3);
    }

    [Fact]
    public void The_joystick_takes_the_finger_first_and_the_keyboard_otherwise()
    {
        var world = new World();
        var scene = world.CreateScene("S");
        var canvas = UIFactory.Canvas(scene, "Canvas");
        var area = UIFactory.Panel(canvas.GameObject, "Stick");
        area.GetComponent<UIRect>()!.Place(Vector2.Zero, Vector2.Zero, new Vector2(600f, 600f));
        var stick = area.AddComponent<UIJoystick>();
        var touch = world.GetSystem<TouchInput>();
        var keyboard = world.GetSystem<Keyboard>();

        // D stays down while the finger drags, so a stick without any x in it later proves that
        // the finger wins.
        keyboard.Press(Key.D);
        world.StepFrames(1);
        Assert.Equal(Vector2.UnitX, stick.Value);

        touch.Feed(new Vector2(300f, 300f), true);
        world.StepFrames(1);
        // The finger moves 500 straight up, past the top of the 600 high area; the stick keeps
        // following it and stops at length 1.
        touch.Feed(new Vector2(300f, 800f), true);
        world.StepFrames(1);
        Assert.Equal(new Vector2(0f, 1f), stick.Value);
        touch.Feed(new Vector2(300f, 800f), false);
        // Let go in the same frame as the finger, or the stick would fall back to the key and read
        // +x.
        keyboard.Release(Key.D);
        world.StepFrames(1);
        Assert.Equal(Vector2.Zero, stick.Value);
    }

    [Fact]
    public void Escape_goes_to_the_newest_handler_that_takes_it()
    {
        var world = new World();
        var back = world.GetSystem<BackButton>();
        var calls = new List<string>();
        // A handler returns true to take the press and false to pass it on to the one pushed
        // before it.
        back.Push(() => { calls.Add("seat"); return true; });
        var popup = back.Push(() => { calls.Add("popup"); return true; });
        back.Push(() => { calls.Add("closed popup"); return false; });
        var keyboard = world.GetSystem<Keyboard>();

        keyboard.Press(Key.Escape);
        // The key is held over two frames, yet the handlers must be called for the first alone.
        world.StepFrames(2);
        // Disposing the handle takes this handler out, so the second press passes from "closed
        // popup" straight to "seat".
        popup.Dispose();
        keyboard.Release(Key.Escape);
        // The frame with the key up is needed for the next `Press` to count as a new one.
        world.StepFrames(1);
        keyboard.Press(Key.Escape);
        world.StepFrames(1);
        Assert.Equal(new[] { "closed popup", "popup", "closed popup", "seat" }, calls);
    }
}
