namespace Hewn.Game.Sdk.Settings;

/// <summary>The common base of the SDK wrappers; each wrapper holds static members only.</summary>
public abstract class HelperBase
{
}
