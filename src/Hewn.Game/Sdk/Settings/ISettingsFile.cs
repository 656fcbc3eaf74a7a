namespace Hewn.Game.Sdk.Settings;

/// <summary>A settings type read from one JSON file of the SDK's settings folder.</summary>
public interface ISettingsFile
{
    static abstract string FileName { get; }

    /// <summary>Checks the values once read; a bad one throws a DataException naming <paramref name="file"/> and the path.</summary>
    void Validate(string file);
}
