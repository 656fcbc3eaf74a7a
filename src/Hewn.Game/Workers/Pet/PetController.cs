/*
 * Steers a pet around the player with a state machine. SetState enters a state and sets its timer
 * and animation; OnUpdate then measures the distance to the player and runs the current state,
 * which may call SetState again. When a rest runs out, ChooseNextActivity draws what comes next.
 * Movement goes through GoTo to the NavAgent, and the animation id through Animate to the
 * animator, where PetBody reads it. Without a living player OnUpdate does nothing.
 */
using System.Numerics;
using Hewn.Engine.Animation;
using Hewn.Engine.Audio;
using Hewn.Engine.Core;
using Hewn.Engine.Maths;
using Hewn.Engine.Navigation;
using Hewn.Engine.Routines;
using Hewn.Game.Store.Visitors;

namespace Hewn.Game.Workers.Pet;

/// <summary>
/// A small pet that keeps near the player: follows when left behind, circles the player on a wavering radius, now
/// and then trots over to a walker nearby, barks or wiggles. It saves nothing and nothing calls it.
/// </summary>
public sealed class PetController : Component
{
    public const int IdleAnimation = 7, MoveAnimation = 4, BarkAnimation = 6, WiggleAnimation = 1;
    /// <summary>
    /// Serves twice: as the reach of FindWalker around the pet, and as the distance between walker
    /// and player at which Visit gives up.
    /// </summary>
    public const float VisitRange = 20f;
    public const float ArriveAtWalker = 2f;
    public const float WaitAtWalker = 2f;

    /// <summary>A new destination closer than this to the one the agent has keeps its path: no search every frame.</summary>
    public const float RepathDistance = 0.5f;

    public Transform? playerTransform;
    public Animator? animator;
    public string animationParamName = "AnimationID";
    public AudioSource? audioSource;
    public AudioClip? barkClip;
    public float followDistance = 5f;
    public float stopDistance = 2f;
    public float orbitRadius = 3f;
    public float orbitRadiusVariance = 1.5f;
    public float speed = 3.5f;
    public float minIdleTime = 2f, maxIdleTime = 5f;
    public float visitChance = 0.3f;
    public float barkChance = 0.05f;
    public float barkDuration = 2f;
    public float minOrbitTime = 5f, maxOrbitTime = 12f;
    public float postOrbitIdleTime = 1.5f;

    private NavAgent? _agent;
    private PetState _currentState;
    /// <summary>
    /// Seconds left in Idle, Wiggle, Orbit and Bark; Follow and VisitNPC end by distance and leave
    /// it at 0.
    /// </summary>
    private float _stateTimer;
    private PatrolCustomer? _currentNpcTarget;
    private Vector3 _orbitCenter;
    private float _orbitAngle;
    private string _animParamId = "";
    private float _orbitNoiseSeed;

    public PetState State => _currentState;
    public float StateTimer => _stateTimer;
    public PatrolCustomer? Target => _currentNpcTarget;
    public float OrbitAngle => _orbitAngle;
    public Vector3 OrbitCenter => _orbitCenter;

    /// <summary>Where the pet last wanted to go.</summary>
    public Vector3 Destination { get; private set; }

    protected override void OnCreate()
    {
        _agent = GetComponent<NavAgent>();
        animator ??= GetComponentInChildren<Animator>(includeInactive: true);
        audioSource ??= GetComponent<AudioSource>();
        if (_agent != null) _agent.Speed = speed;
        _animParamId = animationParamName;
        _orbitNoiseSeed = World.Random.Value * 100f;
        _currentState = PetState.Idle;
    }

    protected override void OnStart()
    {
        // Name and speed are taken again here, so values assigned after OnCreate still count.
        _animParamId = animationParamName;
        if (_agent != null) _agent.Speed = speed;
        playerTransform ??= World.FindWithTag("Player")?.Transform;
        SetState(PetState.Idle);
    }

    /// <summary>
    /// Entering the state the pet is already in restarts it with a fresh timer. The timer is
    /// written here, so a caller wanting another length must set it after this call, as Orbit does.
    /// </summary>
    public void SetState(PetState newState)
    {
        _currentState = newState;
        _stateTimer = 0f;
        switch (newState)
        {
            case PetState.Idle:
                _agent?.ResetPath();
                _stateTimer = World.Random.Range(minIdleTime, maxIdleTime);
                Animate(IdleAnimation);
                break;
            case PetState.Follow:
                _agent?.Resume();
                Animate(MoveAnimation);
                break;
            case PetState.Orbit:
                if (playerTransform != null) _orbitCenter = playerTransform.Position;
                _orbitAngle = World.Random.Range(0f, 360f);
                _stateTimer = World.Random.Range(minOrbitTime, maxOrbitTime);
                Animate(MoveAnimation);
                break;
            case PetState.VisitNPC:
                Animate(MoveAnimation);
                break;
            case PetState.Bark:
                _agent?.ResetPath();
                _stateTimer = barkDuration;
                Animate(BarkAnimation);
                if (barkClip != null && audioSource != null) audioSource.PlayOneShot(barkClip);
                break;
            case PetState.Wiggle:
                _agent?.ResetPath();
                _stateTimer = World.Random.Range(1f, 3f);
                Animate(WiggleAnimation);
                break;
        }
    }

    protected override void OnUpdate()
    {
        if (playerTransform == null || !World.IsAlive(playerTransform.GameObject)) return;
        float dt = Time.DeltaTime;
        var player = playerTransform.Position;
        float toPlayer = Vector3.Distance(Transform.Position, player);
        // With the default of 5 m this cuts in beyond 10 m, and the switch below already runs
        // Follow in the same frame. Bark, Wiggle and VisitNPC are not touched by this test.
        if (toPlayer > 2f * followDistance && _currentState is PetState.Idle or PetState.Orbit)
            SetState(PetState.Follow);
        switch (_currentState)
        {
            case PetState.Idle:
            case PetState.Wiggle:
                _stateTimer -= dt;
                if (toPlayer > followDistance) SetState(PetState.Follow);
                else if (_stateTimer <= 0f) ChooseNextActivity();
                break;
            case PetState.Follow:
                // Following starts beyond followDistance (5) and ends within stopDistance (2); the
                // gap keeps the pet from flipping between states at a single boundary.
                if (toPlayer > stopDistance) GoTo(player);
                else SetState(PetState.Wiggle);
                break;
            case PetState.Orbit:
                Orbit(dt, player);
                break;
            case PetState.VisitNPC:
                Visit(player);
                break;
            case PetState.Bark:
                FacePlayer(dt, player);
                _stateTimer -= dt;
                if (_stateTimer <= 0f) SetState(PetState.Idle);
                break;
        }
    }

    private void Orbit(float dt, Vector3 player)
    {
        _stateTimer -= dt;
        if (_stateTimer <= 0f)
        {
            SetState(PetState.Idle);
            // Must come after SetState, which has just drawn a random idle time; this replaces it.
            _stateTimer = postOrbitIdleTime;
            return;
        }
        _orbitCenter = player;
        // In degrees: 3.5 * 20 is 70 a second, so a full circle takes about 5 s.
        _orbitAngle += dt * speed * 20f;
        if (_orbitAngle >= 360f) _orbitAngle -= 360f;
        float n = Noise.Perlin(_orbitNoiseSeed, (float)Time.Time * 0.5f);
        // With the defaults, noise of 0, 0.5 and 1 gives a radius of 1.5, 3 and 4.5 m.
        float radius = OrbitRadiusFor(n);
        // Angle 0 points along +Z and 90 along +X, the same sense as the yaw in FacePlayer.
        var way = Vector3.Transform(Vector3.UnitZ, Quaternion.CreateFromAxisAngle(Vector3.UnitY, _orbitAngle * EulerAngles.Deg2Rad));
        GoTo(_orbitCenter + radius * way);
        // Beyond 3 + 1.5 + 4 = 8.5 m the pet has lost the circle, for instance to a fast player,
        // and catches up first.
        if (Vector3.Distance(Transform.Position, _orbitCenter) > orbitRadius + orbitRadiusVariance + 4f) SetState(PetState.Follow);
    }

    /// <summary>The circling radius for a noise value in [0, 1]: the mean radius, give or take the variance.</summary>
    public float OrbitRadiusFor(float noise) => orbitRadius + (2f * noise - 1f) * orbitRadiusVariance;

    private void Visit(Vector3 player)
    {
        var target = _currentNpcTarget;
        if (target == null || !World.IsAlive(target))
        {
            SetState(PetState.Follow);
            return;
        }
        var at = target.Transform.Position;
        // Asked for again on each update because the walker may have moved; GoTo drops the small
        // changes.
        GoTo(at);
        if (Vector3.Distance(Transform.Position, at) < ArriveAtWalker)
        {
            StartRoutine(WaitAtNpc());
            // Idle without its entry: the timer stays at 0, so the next frame already chooses again.
            _currentState = PetState.Idle;
        }
        else if (Vector3.Distance(at, player) > VisitRange) SetState(PetState.Follow);
    }

    private void FacePlayer(float dt, Vector3 player)
    {
        var d = player - Transform.Position;
        if (d.Length() <= 1e-5f) return;
        d = Vector3.Normalize(d);
        var flat = new Vector3(d.X, 0f, d.Z);
        // A player straight above or below gives no heading, so the pet keeps its rotation.
        if (flat.LengthSquared() < 1e-10f) return;
        float yaw = MathF.Atan2(flat.X, flat.Z);
        var look = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
        // Turns by a share of the remaining angle, about 8% in a frame of 1/60 s; the clamp
        // prevents overshoot in frames longer than 0.2 s.
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, look, Math.Clamp(dt * 5f, 0f, 1f));
    }

    /// <summary>
    /// Runs beside OnUpdate, so after the 2 s it sets Follow whatever state the pet has reached by
    /// then.
    /// </summary>
    private IEnumerable<Wait> WaitAtNpc()
    {
        _agent?.ResetPath();
        Animate(IdleAnimation);
        yield return Wait.Seconds(WaitAtWalker);
        SetState(PetState.Follow);
    }

    /// <summary>
    /// Each test draws its own number. With the defaults and a walker in range, bark gets 5%, visit
    /// 0.95 * 0.3 = 28.5%, and orbit and idle 33.25% each; with no walker the last two get 47.5%
    /// each.
    /// </summary>
    private void ChooseNextActivity()
    {
        if (World.Random.Value < barkChance)
        {
            SetState(PetState.Bark);
            return;
        }
        if (World.Random.Value < visitChance && FindWalker())
        {
            SetState(PetState.VisitNPC);
            return;
        }
        SetState(World.Random.Value < 0.5f ? PetState.Orbit : PetState.Idle);
    }

    /// <summary>The walker nearest the pet among those closer than 20 m; the first found wins a tie.</summary>
    private bool FindWalker()
    {
        PatrolCustomer? best = null;
        float bestDistance = VisitRange;
        foreach (var walker in PatrolCustomer.All)
        {
            // The list is not limited to this world, so walkers of another one are passed over
            // along with dead ones.
            if (!World.IsAlive(walker) || walker.World != World) continue;
            float d = Vector3.Distance(Transform.Position, walker.Transform.Position);
            if (d < bestDistance)
            {
                best = walker;
                bestDistance = d;
            }
        }
        if (best == null) return false;
        _currentNpcTarget = best;
        return true;
    }

    private void GoTo(Vector3 point)
    {
        // Recorded before the early returns, so it is current even without an agent or when the
        // path is kept.
        Destination = point;
        if (_agent == null) return;
        bool moving = _agent.HasPath || _agent.PathPending;
        // On the way, a point under 0.5 m from the agent's goal keeps the path; at rest, one under
        // 0.25 m from the pet starts none.
        if (moving && Vector3.Distance(point, _agent.Destination) < RepathDistance) return;
        if (!moving && Vector3.Distance(point, Transform.Position) < RepathDistance * 0.5f) return;
        _agent.SetDestination(point);
    }

    private void Animate(int id) => animator?.SetInteger(_animParamId, id);
}
