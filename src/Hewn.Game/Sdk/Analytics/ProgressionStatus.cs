/*
 * Level states whose member names LocalGameAnalyticsService writes as text.
 */
namespace Hewn.Game.Sdk.Analytics;

public enum ProgressionStatus
{
    Start,
    Complete,
    Fail,
}
