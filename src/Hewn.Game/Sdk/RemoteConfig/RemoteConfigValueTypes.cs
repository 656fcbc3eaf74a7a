namespace Hewn.Game.Sdk.RemoteConfig;

/// <summary>How a remote key's default text is read.</summary>
public enum RemoteConfigValueTypes
{
    String = 0,
    Long = 1,
    Double = 2,
    Boolean = 3,
}
