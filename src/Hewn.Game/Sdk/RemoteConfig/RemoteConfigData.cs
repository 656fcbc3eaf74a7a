namespace Hewn.Game.Sdk.RemoteConfig;

/// <summary>One remote key with its local default, as text, and how to read it.</summary>
public sealed class RemoteConfigData
{
    public string ID = "";
    public string Value = "";
    public RemoteConfigValueTypes ValueType;
}
