using Hewn.Engine.Animation;
using Hewn.Game.Store.Customers;

namespace Hewn.Game.Store.Visitors;

/// <summary>
/// The visitors' state machine: standing or walking by the speed their body feeds it, and the angry complaint on
/// its trigger. The walkers use it too and simply never complain.
/// </summary>
public static class VisitorAnimation
{
    public const string IsIdle = "isIdle";
    public const string AngryTrigger = "Angry";

    /// <summary>Long enough for a few shakes of the fists before the visitor stands still with its bubble.</summary>
    public const float AngrySeconds = 2.2f;

    public static readonly AnimatorGraph Graph = Build();

    private static AnimatorGraph Build()
    {
        var g = new AnimatorGraph()
            .AddParameter(IsIdle, AnimatorParameterKind.Bool)
            .AddParameter(AngryTrigger, AnimatorParameterKind.Trigger)
            .AddParameter(CustomerAnimation.Speed, AnimatorParameterKind.Float)
            .AddState(CustomerAnimation.Idle)
            .AddState(CustomerAnimation.Walk, new AnimationClip(CustomerAnimation.Walk, CustomerAnimation.StrideSeconds, loop: true))
            .AddState(CustomerAnimation.Angry, new AnimationClip(CustomerAnimation.Angry, AngrySeconds));
        g.AddTransitionFromAny(CustomerAnimation.Angry).OnTrigger(AngryTrigger).WithDuration(0.15f);
        g.AddTransition(CustomerAnimation.Angry, CustomerAnimation.Idle).AfterExitTime(1f).WithDuration(0.25f);
        g.AddTransition(CustomerAnimation.Idle, CustomerAnimation.Walk).When(IsIdle, false)
            .When(CustomerAnimation.Speed, AnimatorConditionMode.Greater, CustomerAnimation.WalkingSpeed).WithDuration(0.15f);
        g.AddTransition(CustomerAnimation.Walk, CustomerAnimation.Idle)
            .When(CustomerAnimation.Speed, AnimatorConditionMode.Less, CustomerAnimation.WalkingSpeed).WithDuration(0.2f);
        g.Validate();
        return g;
    }
}
