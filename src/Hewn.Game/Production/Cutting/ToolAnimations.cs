/*
 * Builds the animator graph that times the cuts. CuttingControl drives it through the named
 * triggers and bools, the clips raise the hit events, and ToolSwingPose reads the state name and
 * playback time to pose the tool. Parameter names must match the strings CuttingControl passes.
 */
using Hewn.Engine.Animation;

namespace Hewn.Game.Production.Cutting;

/// <summary>The tool hand's animation graph: an axe swing with its hit frame, and the chainsaw's looping cut.</summary>
public static class ToolAnimations
{
    public const string Idle = "Idle";
    public const string AxeSwing = "AxeSwing";
    public const string ChainsawCut = "ChainsawCut";

    /// <summary>
    /// Shorter than CuttingControl.AxeLockSeconds (0.6), so a swing ends before the next press is
    /// accepted. ToolSwingPose puts the hit at 0.33 / 0.55 = 0.6 of the swing, which must stay
    /// between its wind-up end, 0.35, and 1.
    /// </summary>
    public const float AxeSwingSeconds = 0.55f;

    /// <summary>The moment in the axe swing when the blade meets the trunk.</summary>
    public const float AxeHitSeconds = 0.33f;

    public const float ChainsawLoopSeconds = 0.35f;

    public static AnimatorGraph Build()
    {
        var axe = new AnimationClip(AxeSwing, AxeSwingSeconds)
            .AddEvent(AxeHitSeconds, CuttingAnimationEvent.HitEvent)
            .AddEvent(AxeHitSeconds, CuttingAnimationEvent.KickEvent);
        // One hit per loop, so a held saw hits at about 0.2, 0.55 and 0.9 s; this loop sets the
        // pace, not CuttingControl's 0.1 s repeat.
        var saw = new AnimationClip(ChainsawCut, ChainsawLoopSeconds, loop: true)
            .AddEvent(0.02f, CuttingAnimationEvent.ChainsawSparkEvent)
            .AddEvent(0.2f, CuttingAnimationEvent.HitEvent);
        var graph = new AnimatorGraph()
            .AddParameter("CutAxe", AnimatorParameterKind.Trigger)
            .AddParameter("FinishCutChainsaw", AnimatorParameterKind.Trigger)
            .AddParameter("cutChainsaw", AnimatorParameterKind.Bool)
            .AddParameter("isCuttingAxe", AnimatorParameterKind.Bool)
            .AddParameter("isCuttingChainsaw", AnimatorParameterKind.Bool)
            .AddState(Idle, new AnimationClip(Idle, 1f, loop: true))
            .AddState(AxeSwing, axe)
            .AddState(ChainsawCut, saw)
            .SetDefaultState(Idle);
        graph.AddTransition(Idle, AxeSwing).OnTrigger("CutAxe").WithDuration(0f);
        graph.AddTransition(AxeSwing, Idle).AfterExitTime(1f).WithDuration(0f);
        graph.AddTransition(Idle, ChainsawCut).When("cutChainsaw", true).WithDuration(0f);
        graph.AddTransition(ChainsawCut, Idle).OnTrigger("FinishCutChainsaw").WithDuration(0f);
        graph.AddTransition(ChainsawCut, Idle).When("cutChainsaw", false).WithDuration(0f);
        graph.Validate();
        return graph;
    }
}
