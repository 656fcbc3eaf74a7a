/*
 * Tells load, show and event code which kind of ad is meant.
 */
namespace Hewn.Game.Sdk.Ads;

public enum AdFormat
{
    Banner,
    Interstitial,
    Rewarded,
}
