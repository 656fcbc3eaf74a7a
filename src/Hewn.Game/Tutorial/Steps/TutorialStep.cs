namespace Hewn.Game.Tutorial.Steps;

/// <summary>One step of the tutorial: the id it is reported under and what the mascot says on entering it.</summary>
public sealed record TutorialStep(int Index, string AnalyticsId, string? Text, MascotPose Pose);
