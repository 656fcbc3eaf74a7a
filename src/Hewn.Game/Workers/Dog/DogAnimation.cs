/*
 * Defines the graph that the dog's animator runs, with the names and timings other code shares
 * with it. Build runs once, as the static fields are set up, and adds parameters, then states,
 * then transitions; DogModel gives the resulting Graph to the animator. DogBody matches the same
 * state names and stride lengths to pose the limbs, and DogSoundController subscribes to the clip
 * events, so a renamed state or retimed clip must stay in step with both.
 */
using Hewn.Engine.Animation;

namespace Hewn.Game.Workers.Dog;

/// <summary>
/// The dog's state machine: standing (with its idle variants), the four gaits, sitting down, seated and getting up,
/// and the bark. The dog sets the parameters; its body reads the state to pose the model.
/// </summary>
public static class DogAnimation
{
    public const string IsWalking = "IsWalking";
    public const string IsSitting = "IsSitting";
    public const string IsSitLooping = "IsSitLooping";
    public const string SitTrigger = "SitTrigger";
    /// <summary>
    /// IsCarrying and IdleType take part in no transition below; DogBody reads them to alter the
    /// pose within the state that is playing.
    /// </summary>
    public const string IsCarrying = "IsCarrying";
    public const string WalkTypeParam = "WalkType";
    public const string IdleTypeParam = "IdleType";
    public const string Speed = "Speed";
    public const string Bark = "Bark";

    public const string Idle = "Idle";
    public const string SitDown = "SitDown";
    public const string Sit = "Sit";
    public const string StandUp = "StandUp";
    public const string BarkState = "Barking";

    /// <summary>Clip events the sound controller listens to.</summary>
    public const string OnWalk = "OnWalk", OnRun = "OnRun", OnBark = "OnBark";

    /// <summary>One stride of each gait, indexed by its value.</summary>
    public static float StrideSeconds(WalkType gait) => gait switch
    {
        WalkType.CrouchWalk => 0.8f,
        WalkType.Trot => 0.42f,
        WalkType.Run => 0.34f,
        _ => 0.6f,
    };

    public const float BarkSeconds = 1.2f;
    /// <summary>
    /// Seconds into the bark clip. DogBody times its jaw from this value too, so moving it shifts
    /// sound and pose together.
    /// </summary>
    public const float BarkSoundAt = 0.25f;

    /// <summary>
    /// States carry the enum's own names, which lets DogBody match them with nameof.
    /// </summary>
    public static string GaitState(WalkType gait) => gait.ToString();

    /// <summary>
    /// Must stay above Graph: static fields initialise in textual order, and Build loops over this
    /// array. A gait missing here would get a state but no transition to Idle or to another gait.
    /// </summary>
    private static readonly string[] Ground = [Idle, nameof(WalkType.CrouchWalk), nameof(WalkType.Walk), nameof(WalkType.Trot), nameof(WalkType.Run)];

    public static readonly AnimatorGraph Graph = Build();

    private static AnimatorGraph Build()
    {
        var g = new AnimatorGraph()
            .AddParameter(IsWalking, AnimatorParameterKind.Bool)
            .AddParameter(IsSitting, AnimatorParameterKind.Bool)
            .AddParameter(IsSitLooping, AnimatorParameterKind.Bool)
            .AddParameter(SitTrigger, AnimatorParameterKind.Trigger)
            .AddParameter(IsCarrying, AnimatorParameterKind.Bool)
            .AddParameter(WalkTypeParam, AnimatorParameterKind.Int, (float)WalkType.Walk)
            .AddParameter(IdleTypeParam, AnimatorParameterKind.Int, (float)IdleType.Normal)
            .AddParameter(Speed, AnimatorParameterKind.Float)
            .AddParameter(Bark, AnimatorParameterKind.Trigger)
            .AddState(Idle, new AnimationClip(Idle, 4f, loop: true));
        foreach (WalkType gait in Enum.GetValues<WalkType>())
        {
            float stride = StrideSeconds(gait);
            string step = gait == WalkType.Run ? OnRun : OnWalk;
            // Two footfalls per stride: a trot of 0.42 s raises its event at 0 and 0.21 s, when
            // DogBody's legs pass through the middle of their swing.
            g.AddState(GaitState(gait), new AnimationClip(GaitState(gait), stride, loop: true).AddEvent(0f, step).AddEvent(stride / 2f, step));
        }
        g.AddState(SitDown, new AnimationClip(SitDown, 0.5f))
            .AddState(Sit, new AnimationClip(Sit, 3f, loop: true))
            .AddState(StandUp, new AnimationClip(StandUp, 0.5f))
            .AddState(BarkState, new AnimationClip(BarkState, BarkSeconds).AddEvent(BarkSoundAt, OnBark));

        // A bark can interrupt a sit, and it ends in Idle rather than back in Sit.
        g.AddTransitionFromAny(BarkState).OnTrigger(Bark).WithDuration(0.08f);
        g.AddTransitionFromAny(SitDown).OnTrigger(SitTrigger).WithDuration(0.1f);
        // IsSitLooping is tested when the sit-down ends: true holds the dog in Sit, false takes it
        // straight to StandUp. Clearing it later ends Sit without waiting for an exit time.
        g.AddTransition(SitDown, Sit).AfterExitTime(1f).When(IsSitLooping, true).WithDuration(0.05f);
        g.AddTransition(SitDown, StandUp).AfterExitTime(1f).When(IsSitLooping, false).WithDuration(0.05f);
        g.AddTransition(Sit, StandUp).When(IsSitLooping, false).WithDuration(0.05f);
        g.AddTransition(StandUp, Idle).AfterExitTime(1f).WithDuration(0.1f);
        g.AddTransition(BarkState, Idle).AfterExitTime(1f).WithDuration(0.15f);
        // The sitting states and the bark are not in Ground, so IsWalking does not cut them short;
        // they reach a gait by way of Idle.
        foreach (var from in Ground)
        {
            foreach (WalkType gait in Enum.GetValues<WalkType>())
            {
                if (from == GaitState(gait)) continue;
                g.AddTransition(from, GaitState(gait)).When(IsWalking, true)
                    .When(WalkTypeParam, AnimatorConditionMode.Equals, (float)gait).WithDuration(0.15f);
            }
            if (from != Idle) g.AddTransition(from, Idle).When(IsWalking, false).WithDuration(0.2f);
        }
        g.Validate();
        return g;
    }
}
