/*
 * Loads the list of remote keys with their default values and checks each entry's ID and value
 * type, reporting a bad one by its index in the JSON path.
 */
using Hewn.Game.Data;
using Hewn.Game.Sdk.Settings;

namespace Hewn.Game.Sdk.RemoteConfig;

/// <summary>The remote keys the game reads, with their local defaults.</summary>
public sealed class CorvaneRemoteConfigSettings : SingletonSettings<CorvaneRemoteConfigSettings>, ISettingsFile
{
    public static string FileName => "remote-config-defaults.json";

    public List<RemoteConfigData> DataList = new();

    public void Validate(string file)
    {
        for (int i = 0; i < DataList.Count; i++)
        {
            // Must come first, since the checks below read the entry's members.
            if (DataList[i] == null) DataChecks.Fail(file, $"$.DataList[{i}]", "must not be null");
            DataChecks.NotEmpty(file, $"$.DataList[{i}].ID", DataList[i].ID);
            DataChecks.Defined(file, $"$.DataList[{i}].ValueType", DataList[i].ValueType);
        }
    }
}
