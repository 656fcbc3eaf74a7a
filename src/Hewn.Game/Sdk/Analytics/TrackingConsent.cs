namespace Hewn.Game.Sdk.Analytics;

/// <summary>The four answers of the platform's tracking-consent request.</summary>
public enum TrackingConsent
{
    NotDetermined,
    Restricted,
    Denied,
    Authorized,
}
