using Hewn.Engine.Animation;

namespace Hewn.Game.Store.Customers;

/// <summary>
/// The customers' state machine: walking or standing, with or without goods in the hands, holding out the payment
/// and taking the change. The customer sets its four flags and the trigger; its body sets the speed.
/// </summary>
public static class CustomerAnimation
{
    public const string Speed = "Speed";
    public const string Idle = "Idle";
    public const string Walk = "Walk";
    public const string CarryIdle = "CarryIdle";
    public const string CarryWalk = "CarryWalk";
    public const string Pay = "Pay";
    public const string TakeMoney = "TakeMoney";

    /// <summary>The complaint of the visitors who buy nothing: fists shaken, head shaking.</summary>
    public const string Angry = "Angry";

    /// <summary>Above this many metres a second a customer walks.</summary>
    public const float WalkingSpeed = 0.25f;

    /// <summary>One walk cycle, two steps, at the customers' speed.</summary>
    public const float StrideSeconds = 0.9f;

    private static readonly string[] Looping = [Idle, Walk, CarryIdle, CarryWalk, Pay];

    public static readonly AnimatorGraph Graph = Build();

    private static AnimatorGraph Build()
    {
        var g = new AnimatorGraph()
            .AddParameter("isIdle", AnimatorParameterKind.Bool)
            .AddParameter("isCarryWalking", AnimatorParameterKind.Bool)
            .AddParameter("isPayment", AnimatorParameterKind.Bool)
            .AddParameter("isCarryIdle", AnimatorParameterKind.Bool)
            .AddParameter("TakeMoney", AnimatorParameterKind.Trigger)
            .AddParameter(Speed, AnimatorParameterKind.Float)
            .AddState(Idle)
            .AddState(Walk, new AnimationClip(Walk, StrideSeconds, loop: true))
            .AddState(CarryIdle)
            .AddState(CarryWalk, new AnimationClip(CarryWalk, StrideSeconds, loop: true))
            .AddState(Pay)
            .AddState(TakeMoney, new AnimationClip(TakeMoney, 0.65f));

        g.AddTransitionFromAny(TakeMoney).OnTrigger("TakeMoney").WithDuration(0.1f);
        // Taking the change plays to its end; the other states follow the flags and the speed.
        g.AddTransition(TakeMoney, Idle).AfterExitTime(1f).WithDuration(0.2f);
        From(g, Pay, t => t.When("isPayment", true).When(Speed, AnimatorConditionMode.Less, WalkingSpeed), 0.2f);
        foreach (var carry in new[] { "isCarryWalking", "isCarryIdle" })
        {
            From(g, CarryWalk, t => t.When(carry, true).When("isPayment", false)
                .When(Speed, AnimatorConditionMode.Greater, WalkingSpeed), 0.15f);
            From(g, CarryIdle, t => t.When(carry, true).When("isPayment", false)
                .When(Speed, AnimatorConditionMode.Less, WalkingSpeed), 0.2f);
        }
        From(g, Walk, t => t.When("isCarryWalking", false).When("isCarryIdle", false)
            .When(Speed, AnimatorConditionMode.Greater, WalkingSpeed), 0.15f);
        From(g, Idle, t => t.When("isCarryWalking", false).When("isCarryIdle", false).When("isPayment", false)
            .When(Speed, AnimatorConditionMode.Less, WalkingSpeed), 0.2f);
        g.Validate();
        return g;
    }


    private static void From(AnimatorGraph g, string to, Action<AnimatorTransition> conditions, float blend)
    {
        foreach (var from in Looping)
        {
            if (from == to) continue;
            var t = g.AddTransition(from, to).WithDuration(blend);
            conditions(t);
        }
    }
}
