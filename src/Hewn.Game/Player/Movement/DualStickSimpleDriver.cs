using System.Numerics;
using Hewn.Engine.Audio;
using Hewn.Engine.Core;
using Hewn.Engine.Input;
using Hewn.Engine.Maths;
using Hewn.Engine.Physics;
using Hewn.Engine.Rendering;
using Hewn.Engine.Routines;
using Hewn.Engine.UI;
using Hewn.Game.Core.Days;
using Hewn.Game.Core.Links;
using Hewn.Game.Core.Save;

namespace Hewn.Game.Player.Movement;

/// <summary>
/// Walks the player with the left-hand stick and turns the view with a drag on the right-hand part of the screen;
/// bobs the head, plays footsteps by ground and keeps the player inside the bounds. <see cref="isMoving"/> is the
/// game's one movement lock.
/// </summary>
public sealed partial class DualStickSimpleDriver : Component, IMovementLock, Hewn.Game.Core.Upgrades.IMoveSpeedRefresh
{
    public const string SensitivityKey = "CameraSensitivity";

    /// <summary>The look speed at a stored sensitivity multiplier of 1: 0.15° a pixel, so a drag across the right
    /// half of a 1280-pixel window turns 96°.</summary>
    public const float BaseLookSpeed = 7.5f;

    private static readonly WorldLocal<DualStickSimpleDriver> perWorld = new();

    public static DualStickSimpleDriver? instance { get => perWorld.Value; private set => perWorld.Value = value; }

    public UIJoystick? moveStick;
    public bool isMoving = true;
    public Transform characterTransform = null!;
    public Transform verticalTransform = null!;
    public Transform horizontalTransform = null!;
    public Transform? moveDirRef;
    public float moveSpeed = 3.8f;
    public float moveDeadZone = 0.05f;
    public float yawSpeed = 180f;
    public float pitchSpeed = 120f;
    public float smoothingSpeed = 5f;
    public float minPitch = -80f;
    public float maxPitch = 80f;
    public float yawDeg;
    public float pitchDeg;
    public Vector2 lastTouchPos;
    public float leftScreenRatio = 0.5f;
    public float maxDeltaThreshold = 800f;
    public int rotationWarmupFrames = 1;
    public int movementFingerId = -1;
    public int rotationFingerId = -1;
    public int rotationFrameCounter;
    public bool isRotationWarmedUp;
    public readonly HashSet<int> uiBlockedFingers = new();

    public Transform? headTransform;
    public Vector3 headOriginalLocalPos;
    public float bobFrequency = 10f;
    public float bobAmplitude = 0.05f;
    public float bobSmoothing = 5f;
    public float bobTimer;

    public AudioSource? footstepSource;
    public AudioClip? rockClip, woodClip, grassClip;
    public float stepInterval = 0.5f;
    public float stepTimer;
    public PlayerGroundDetector? playerGroundDetector;

    /// <summary>While the player is beyond <see cref="boundsFromZ"/> the position is kept within these limits.</summary>
    public float boundsFromZ = 4f;
    public float boundsMaxZ = 13.5f;
    public float boundsMaxAbsX = 9f;

    /// <summary>The body pushed out of walls and fittings; a radius of 0 turns the push-out off.</summary>
    public float capsuleRadius = 0.3f;
    public float capsuleHeight = 1.8f;
    public int collisionMask = Layers.All;

    /// <summary>
    /// What the player holds out in front (the carried stack): while <see cref="isHolding"/> says so, it is kept out
    /// of walls and machines as the body is, so it never pokes into them.
    /// </summary>
    public Transform? reachTransform;
    public float reachRadius = 0.4f;
    public Func<bool>? isHolding;

    /// <summary>The walking animation's flag.</summary>
    public bool isWalking;

    private RoutineHandle? _forcedLook;

    // The angles the view shows; they chase yawDeg and pitchDeg every frame, so a drag's whole turn arrives
    // however fast it was made or however soon the finger lifted.
    private float _shownYaw, _shownPitch;
    private Quaternion _shownBody, _shownHead;

    public bool IsMoving
    {
        get => isMoving;
        set => isMoving = value;
    }

    protected override void OnCreate()
    {
        characterTransform ??= Transform;
        verticalTransform ??= Transform;
        horizontalTransform ??= Transform;
        instance = this;
    }

    /// <summary>Takes the angles from the transforms as they stand; the installer calls it after wiring them.</summary>
    public void ReadAnglesFromTransforms()
    {
        moveDirRef ??= verticalTransform;
        yawDeg = EulerAngles.FromQuaternion(verticalTransform.Rotation).Y;
        pitchDeg = Math.Clamp(NormalizeAngle(EulerAngles.FromQuaternion(horizontalTransform.LocalRotation).X), minPitch, maxPitch);
        SyncShownAngles();
    }

    private void SyncShownAngles()
    {
        _shownYaw = yawDeg + NormalizeAngle(EulerAngles.FromQuaternion(verticalTransform.Rotation).Y - yawDeg);
        _shownPitch = NormalizeAngle(EulerAngles.FromQuaternion(horizontalTransform.LocalRotation).X);
        _shownBody = verticalTransform.Rotation;
        _shownHead = horizontalTransform.LocalRotation;
    }

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    protected override void OnStart()
    {
        ReadAnglesFromTransforms();
        UpdateMoveSpeed();
        if (headTransform != null) headOriginalLocalPos = headTransform.LocalPosition;
        float stored = World.Preferences.GetFloat(SensitivityKey, 0f);
        yawSpeed = pitchSpeed = LookSpeedFor(stored);
    }

    /// <summary>The range of the sensitivity slider; a stored multiplier is held to it when read.</summary>
    public const float MinSensitivity = 0.2f, MaxSensitivity = 3f;

    /// <summary>The stored value is a multiplier of the base look speed; absent, 0 or not a number means 1.</summary>
    public static float LookSpeedFor(float storedMultiplier) => BaseLookSpeed * ClampSensitivity(storedMultiplier, 1f);

    /// <summary>A stored multiplier within the slider's range; one that is not positive (or not a number) gives the fallback.</summary>
    public static float ClampSensitivity(float stored, float fallback) =>
        stored > 0f ? Math.Clamp(stored, MinSensitivity, MaxSensitivity) : fallback;

    public void UpdateMoveSpeed()
    {
        int boost = SaveLoadManager.Instance?.GameData?.movementSpeedBoost ?? 0;
        moveSpeed = 3f + boost / 100f * 3f;
    }

    public static float NormalizeAngle(float a)
    {
        float shifted = a + 180f;
        shifted -= 360f * MathF.Floor(shifted / 360f);
        return shifted - 180f;
    }

    protected override void OnUpdate()
    {
        if (!isMoving) return;
        float dt = Time.DeltaTime;
        var touches = World.GetSystem<TouchInput>().Touches;
        var ui = World.FindSystem<UIEventSystem>();
        float width = World.GetSystem<Screen>().Width;
        AssignTouches(touches, width, id => ui?.IsPointerOverUI(id) ?? false);
        Look(touches, dt);
        SmoothView(dt);
        var stick = moveStick != null && moveStick.IsActiveAndEnabled ? moveStick.Value : Vector2.Zero;
        Move(stick, dt);
        HeadBob(stick, dt);
        Footsteps(dt);
    }

    /// <summary>Gives a new touch the stick (left part) or the look (right part, unless it began over UI).</summary>
    public void AssignTouches(IReadOnlyList<Touch> touches, float screenWidth, Func<int, bool> isOverUi)
    {
        foreach (var t in touches)
        {
            if (t.Phase == TouchPhase.Began)
            {
                float r = screenWidth > 0f ? t.Position.X / screenWidth : 0f;
                if (movementFingerId == -1 && r < leftScreenRatio)
                {
                    movementFingerId = t.Id;
                    continue;
                }
                if (r >= leftScreenRatio && rotationFingerId == -1)
                {
                    if (isOverUi(t.Id)) uiBlockedFingers.Add(t.Id);
                    else
                    {
                        rotationFingerId = t.Id;
                        isRotationWarmedUp = false;
                        rotationFrameCounter = 0;
                        lastTouchPos = t.Position;
                    }
                }
            }
            else if (t.Phase is TouchPhase.Ended or TouchPhase.Cancelled)
            {
                if (t.Id == movementFingerId) movementFingerId = -1;
                if (t.Id == rotationFingerId)
                {
                    // The last move before the finger lifted still counts.
                    if ((isRotationWarmedUp || rotationWarmupFrames <= 1) && !uiBlockedFingers.Contains(t.Id)) Turn(t.Position);
                    rotationFingerId = -1;
                    isRotationWarmedUp = false;
                    rotationFrameCounter = 0;
                }
                uiBlockedFingers.Remove(t.Id);
            }
        }
    }

    public void Look(IReadOnlyList<Touch> touches, float dt)
    {
        foreach (var t in touches)
        {
            if (t.Id != rotationFingerId || uiBlockedFingers.Contains(t.Id)) continue;
            if (t.Phase == TouchPhase.Began)
            {
                lastTouchPos = t.Position;
                isRotationWarmedUp = false;
                rotationFrameCounter = 0;
                return;
            }
            if (t.Phase is not (TouchPhase.Moved or TouchPhase.Stationary)) return;
            if (!isRotationWarmedUp)
            {
                rotationFrameCounter++;
                if (rotationFrameCounter < rotationWarmupFrames)
                {
                    lastTouchPos = t.Position;
                    continue;
                }
                isRotationWarmedUp = true;
            }
            CancelForceLookAt();
            if (TutorialStep() == 0)
            {
                ITutorialGuide.In(World)?.LookedAround();
            }
            Turn(t.Position);
            return;
        }
    }

    /// <summary>Adds the look finger's step to the target angles; a step beyond the threshold is dropped.</summary>
    private void Turn(Vector2 position)
    {
        var d = position - lastTouchPos;
        lastTouchPos = position;
        if (d.Length() > maxDeltaThreshold) return;
        yawDeg += d.X * yawSpeed * 0.02f;
        pitchDeg = Math.Clamp(pitchDeg - d.Y * pitchSpeed * 0.02f, minPitch, maxPitch);
    }

    /// <summary>Moves the shown view toward the target angles by the smoothing rate, whether or not a finger is down.</summary>
    public void SmoothView(float dt)
    {
        // Something else turned the view (a cut's tween, the forced look): where it stands becomes the target.
        if (verticalTransform.Rotation != _shownBody || horizontalTransform.LocalRotation != _shownHead)
        {
            SyncShownAngles();
            yawDeg = _shownYaw;
            pitchDeg = Math.Clamp(_shownPitch, minPitch, maxPitch);
        }
        if (MathF.Abs(yawDeg - _shownYaw) < 1e-4f && MathF.Abs(pitchDeg - _shownPitch) < 1e-4f) return;
        float k = Math.Clamp(smoothingSpeed * dt, 0f, 1f);
        _shownYaw += (yawDeg - _shownYaw) * k;
        _shownPitch += (pitchDeg - _shownPitch) * k;
        verticalTransform.Rotation = EulerAngles.ToQuaternion(0f, _shownYaw, 0f);
        horizontalTransform.LocalRotation = EulerAngles.ToQuaternion(_shownPitch, 0f, 0f);
        _shownBody = verticalTransform.Rotation;
        _shownHead = horizontalTransform.LocalRotation;
    }

    /// <summary>The yaw the view shows, unwrapped (it keeps counting past a full turn).</summary>
    public float ShownYaw => _shownYaw;

    public void Move(Vector2 s, float dt)
    {
        if (moveStick != null) isWalking = false;
        if (s.LengthSquared() <= moveDeadZone * moveDeadZone) return;
        var reference = moveDirRef ?? verticalTransform;
        var forward = Flatten(reference.Forward);
        var right = Flatten(reference.Right);
        var pos = characterTransform.Position + (right * s.X + forward * s.Y) * moveSpeed * dt;
        pos = KeepInBounds(pos);
        if (capsuleRadius > 0f)
        {
            var physics = World.GetSystem<PhysicsWorld>();
            physics.ResolveCapsule(ref pos, capsuleRadius, capsuleHeight, collisionMask, characterTransform.GameObject);
            pos = KeepInBounds(pos);
            if (KeepReachClear(physics, ref pos))
            {
                physics.ResolveCapsule(ref pos, capsuleRadius, capsuleHeight, collisionMask, characterTransform.GameObject);
                pos = KeepInBounds(pos);
            }
        }
        characterTransform.Position = pos;
        if (TutorialStep() == 0)
        {
            ITutorialGuide.In(World)?.Walked();
        }
        isWalking = true;
    }

    /// <summary>Pushes the body back by what the held stack would sink into something; true when it did.</summary>
    private bool KeepReachClear(PhysicsWorld physics, ref Vector3 pos)
    {
        if (reachTransform == null || reachRadius <= 0f || isHolding?.Invoke() != true) return false;
        var ahead = reachTransform.Position - characterTransform.Position;
        ahead.Y = 0f;
        // Around the stack's height, clear of the floor.
        var feet = new Vector3(pos.X + ahead.X, pos.Y + 0.5f, pos.Z + ahead.Z);
        var start = feet;
        if (!physics.ResolveCapsule(ref feet, reachRadius, 0.9f, collisionMask, characterTransform.GameObject)) return false;
        var push = feet - start;
        pos += new Vector3(push.X, 0f, push.Z);
        return true;
    }

    public Vector3 KeepInBounds(Vector3 p)
    {
        if (p.Z <= boundsFromZ) return p;
        p.Z = MathF.Min(p.Z, boundsMaxZ);
        p.X = MathF.Min(p.X, boundsMaxAbsX);
        p.X = MathF.Max(p.X, -boundsMaxAbsX);
        return p;
    }

    private static Vector3 Flatten(Vector3 v)
    {
        v.Y = 0f;
        return v.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(v);
    }

    private void HeadBob(Vector2 stick, float dt)
    {
        if (headTransform == null) return;
        var target = headOriginalLocalPos;
        if (stick.LengthSquared() > moveDeadZone * moveDeadZone)
        {
            bobTimer += dt * bobFrequency;
            target.Y += MathF.Sin(bobTimer) * bobAmplitude;
        }
        else bobTimer = 0f;
        headTransform.LocalPosition = Vector3.Lerp(headTransform.LocalPosition, target, Math.Clamp(bobSmoothing * dt, 0f, 1f));
    }

    private void Footsteps(float dt)
    {
        if (SaveLoadManager.Instance?.GameData?.isSoundActive == false) return;
        if (!isWalking)
        {
            stepTimer = 0f;
            return;
        }
        stepTimer -= dt;
        if (stepTimer > 0f) return;
        stepTimer = stepInterval;
        var clip = (playerGroundDetector?.lastSelected ?? GroundType.Stone) switch
        {
            GroundType.Stone => rockClip,
            GroundType.Wood => woodClip,
            GroundType.Dirt => grassClip,
            _ => null,
        };
        if (footstepSource == null || clip == null) return;
        footstepSource.Pitch = World.Random.Range(0.8f, 1.2f);
        footstepSource.PlayOneShot(clip);
    }

    private static int? TutorialStep() => SaveLoadManager.Instance?.GameData?.ftueStep;
}
