using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Input;
using Hewn.Engine.Navigation;
using Hewn.Engine.Rendering;
using Hewn.Engine.UI;
using Hewn.Game.Player.Movement;
using Hewn.Game.Tutorial;

namespace Hewn.Game.Tests.Tutorial;

/// <summary>
/// Plays the loaded game scene through the window's input only: a held W walks, a drag on the right half turns
/// the view, E presses the context button and a click lands on the UI under the pointer, as the window feeds them.
/// The mascot's texts are tapped away as a player would.
/// </summary>
public sealed class TutorialPlayer
{
    public const int Width = 1280, Height = 720;

    private readonly World _world;
    private Vector2 _mouse = new(Width / 2f, Height / 2f);
    private bool _held;
    private bool _looking;
    private Vector2 _lookHome;

    public TutorialPlayer(World world) => _world = world;

    private DualStickSimpleDriver Driver => DualStickSimpleDriver.instance!;
    private TutorialManager Tutorial => TutorialManager.Instance!;
    private Transform Body => Driver.characterTransform!;
    private Transform Eye => Driver.headTransform!;

    /// <summary>One frame with the given keys held and the pointer as it stands.</summary>
    public void Step(params Key[] keys)
    {
        var frame = new InputFrame { MousePosition = _mouse, MouseLeftHeld = _held, ScreenWidth = Width, ScreenHeight = Height };
        foreach (var k in keys) frame.KeysHeld.Add(k);
        InputFeed.Apply(_world, frame);
        _world.StepFrames(1);
    }

    public void Wait(float seconds)
    {
        for (int i = 0; i < (int)(seconds * 60f); i++) Frame();
    }

    /// <summary>Steps until the condition holds, tapping the mascot away on the way; false after the time.</summary>
    public bool WaitUntil(Func<bool> condition, float seconds)
    {
        for (int i = 0; i < (int)(seconds * 60f); i++)
        {
            if (condition()) return true;
            Frame();
        }
        return condition();
    }

    /// <summary>A frame that first answers the mascot when it waits for a tap.</summary>
    private void Frame(params Key[] keys)
    {
        if (MascotWaits())
        {
            DismissMascot();
            return;
        }
        Step(keys);
    }

    private bool MascotWaits() => Tutorial.tutorialUIElements is { IsMascotActive: true, CanHandleClick: true };

    /// <summary>Taps until the mascot's panel is closed: the first tap completes the text, the next closes it.</summary>
    public void DismissMascot()
    {
        ReleaseLook();
        for (int guard = 0; guard < 600 && Tutorial.tutorialUIElements is { IsMascotActive: true }; guard++)
        {
            if (!MascotWaits())
            {
                Step();
                continue;
            }
            Click(new Vector2(Width / 2f, Height * 0.45f));
        }
    }

    /// <summary>Presses and lets go of the pointer at a screen point (origin bottom-left).</summary>
    public void Click(Vector2 at)
    {
        ReleaseLook();
        _mouse = at;
        _held = true;
        Step();
        Step();
        _held = false;
        Step();
    }

    /// <summary>Turns the mouse wheel over a list until the button under it can be pressed.</summary>
    public bool ScrollTo(UIButton button, UIRect list)
    {
        ReleaseLook();
        var ui = _world.GetSystem<UIEventSystem>();
        var lr = list.ScreenRect;
        _mouse = new Vector2(lr.X + lr.Width / 2f, lr.Y + lr.Height / 2f);
        foreach (float wheel in new[] { 1f, -1f })
            for (int i = 0; i < 40; i++)
            {
                var r = button.GetComponent<UIRect>()!.ScreenRect;
                var hit = ui.Raycast(new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f));
                for (var t = hit?.Transform; t != null; t = t.Parent)
                    if (t == button.Transform) return true;
                var frame = new InputFrame { MousePosition = _mouse, MouseWheel = wheel, ScreenWidth = Width, ScreenHeight = Height };
                InputFeed.Apply(_world, frame);
                _world.StepFrames(1);
            }
        return false;
    }

    public void ClickButton(UIButton button)
    {
        var r = button.GetComponent<UIRect>()!.ScreenRect;
        Click(new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f));
    }

    /// <summary>Taps a thing in the world where the current camera shows it.</summary>
    public void Tap(GameObject thing)
    {
        var p = Camera.Current(_world)!.WorldToScreenPoint(thing.Transform.Position);
        Click(new Vector2(p.X, p.Y));
    }

    /// <summary>E for one frame: the context button of whatever the view rests on.</summary>
    public void PressE()
    {
        ReleaseLook();
        Step(Key.E);
        Step();
        Step();
    }

    /// <summary>Turns the view onto a point by dragging on the right half, until it rests there.</summary>
    public bool LookAt(Vector3 point, float seconds = 4f)
    {
        for (int i = 0; i < (int)(seconds * 60f); i++)
        {
            if (MascotWaits())
            {
                DismissMascot();
                continue;
            }
            var (yaw, pitch) = AnglesTo(point);
            float eYaw = Wrap(yaw - Driver.yawDeg), ePitch = pitch - Driver.pitchDeg;
            bool settled = MathF.Abs(Wrap(yaw - Driver.ShownYaw)) < 0.8f && MathF.Abs(eYaw) < 0.5f && MathF.Abs(ePitch) < 0.5f;
            if (settled)
            {
                ReleaseLook();
                Step();
                var (y2, p2) = AnglesTo(point);
                if (MathF.Abs(Wrap(y2 - Driver.yawDeg)) < 1f && MathF.Abs(p2 - Driver.pitchDeg) < 1f) return true;
                continue;
            }
            Turn(eYaw, ePitch);
            Step();
        }
        ReleaseLook();
        return false;
    }

    /// <summary>Walks along the walkable ground to within <paramref name="reach"/> of a point, steering the view.</summary>
    public bool WalkTo(Vector3 target, float reach = 0.6f, float seconds = 60f)
    {
        var nav = _world.GetSystem<NavigationWorld>();
        var corners = Route(nav, target);
        int next = 0;
        float bestLeft = float.MaxValue;
        int sinceBetter = 0;
        for (int i = 0; i < (int)(seconds * 60f); i++)
        {
            if (MascotWaits())
            {
                DismissMascot();
                continue;
            }
            var here = Body.Position;
            float left = Flat(target - here).Length();
            if (left <= reach)
            {
                ReleaseLook();
                Step();
                return true;
            }
            if (left < bestLeft - 0.05f)
            {
                bestLeft = left;
                sinceBetter = 0;
            }
            else if (++sinceBetter > 120)
            {
                // Stuck against something: ask the way again from here.
                corners = Route(nav, target);
                next = 0;
                sinceBetter = 0;
                bestLeft = left;
            }
            while (next < corners.Count - 1 && Flat(corners[next] - here).Length() < 0.45f) next++;
            var aim = corners[next];
            var d = Flat(aim - here);
            float yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
            float eYaw = Wrap(yaw - Driver.yawDeg);
            Turn(eYaw, 12f - Driver.pitchDeg);
            if (MathF.Abs(Wrap(yaw - Driver.ShownYaw)) < 35f) Step(Key.W);
            else Step();
        }
        ReleaseLook();
        return false;
    }

    private List<Vector3> Route(NavigationWorld nav, Vector3 target)
    {
        var from = Body.Position;
        nav.SamplePosition(from, 3f, out var start);
        nav.SamplePosition(target, 3f, out var end);
        var path = nav.FindPath(start, end);
        var list = path.Status == NavPathStatus.None ? new List<Vector3>() : path.Corners.ToList();
        if (list.Count > 0 && Flat(list[0] - from).Length() < 0.3f) list.RemoveAt(0);
        list.Add(target);
        return list;
    }

    private (float Yaw, float Pitch) AnglesTo(Vector3 point)
    {
        var d = point - Eye.Position;
        float yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
        float pitch = -MathF.Atan2(d.Y, new Vector2(d.X, d.Z).Length()) * 180f / MathF.PI;
        return (yaw, pitch);
    }

    /// <summary>One frame's drag of the look finger toward the wanted angles; the finger is put down first.</summary>
    private void Turn(float eYaw, float ePitch)
    {
        if (!_looking)
        {
            _lookHome = LookSpot();
            _mouse = _lookHome;
            _held = true;
            _looking = true;
            Step();
            Step();
            return;
        }
        float perPixel = Driver.yawSpeed * 0.02f;
        float dx = Math.Clamp(eYaw / perPixel * 0.5f, -30f, 30f);
        float dy = Math.Clamp(-ePitch / perPixel * 0.5f, -30f, 30f);
        var next = _mouse + new Vector2(dx, dy);
        if (MathF.Abs(next.X - _lookHome.X) > 200f || MathF.Abs(next.Y - _lookHome.Y) > 150f)
        {
            ReleaseLook();
            return;
        }
        _mouse = next;
    }

    private void ReleaseLook()
    {
        if (!_looking) return;
        _looking = false;
        _held = false;
        Step();
    }

    /// <summary>A point of the right half with no UI over it, where a drag turns the view.</summary>
    private Vector2 LookSpot()
    {
        var ui = _world.GetSystem<UIEventSystem>();
        foreach (var spot in new[] { new Vector2(960f, 420f), new Vector2(900f, 300f), new Vector2(1000f, 520f), new Vector2(850f, 400f) })
            if (!ui.IsPositionOverUI(spot)) return spot;
        return new Vector2(960f, 420f);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    private static float Wrap(float a)
    {
        a %= 360f;
        if (a > 180f) a -= 360f;
        if (a < -180f) a += 360f;
        return a;
    }
}
