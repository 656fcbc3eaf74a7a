using System.Text.Json.Nodes;
using Hewn.Engine.Diagnostics;
using Hewn.Game.Core.Save;
using Hewn.Game.Data;
using Hewn.Game.Tests.Support;

namespace Hewn.Game.Tests.Core.Save;

/// <summary>
/// Between the save's own tutorial flag and the preferences' copy of it, the save wins: a finished game is never
/// wiped or un-felled by preferences that are missing, damaged or behind, and those are mended from the save.
/// </summary>
public class TutorialFlagTests
{
    private const string PlayedSave =
        "{\"moneyValue\": 12345.5, \"playerLevel\": 5, \"ftueStep\": STEP, \"ftueCompleted\": DONE, " +
        "\"Trees\": [{\"id\": 1, \"isCut\": true}, {\"id\": 2, \"isCut\": false}]}";

    public static TheoryData<bool, string?, bool, bool?> Matrix()
    {
        var data = new TheoryData<bool, string?, bool, bool?>();
        // the save says finished, the preferences file, the progress is wiped, the felled tree stands again
        // (null: as the save's step says)
        string?[] unfinishedPrefs =
        [
            null, "{}", "{ not json", "{\"TutorialCompleteKey\": 0, \"TutorialStepKey\": STEP}",
            "{\"TutorialStepKey\": STEP}", "{\"TutorialCompleteKey\": \"1\", \"TutorialStepKey\": STEP}",
            "{\"TutorialCompleteKey\": true, \"TutorialStepKey\": STEP}",
            "{\"TutorialCompleteKey\": 1, \"TutorialStepKey\": STEP, \"TutorialStepKey\": 2}",
        ];
        foreach (var prefs in unfinishedPrefs) data.Add(true, prefs, false, false);
        data.Add(true, "{\"TutorialCompleteKey\": 1, \"TutorialStepKey\": 8}", false, false);
        // An unfinished save: the preferences' step still decides, as it always did.
        data.Add(false, "{\"TutorialCompleteKey\": 0, \"TutorialStepKey\": STEP}", true, true);
        data.Add(false, "{\"TutorialCompleteKey\": 1, \"TutorialStepKey\": STEP}", false, false);
        // Lost preferences take the save's step: no wipe, and only a save at step 3 or before stands its trees up.
        data.Add(false, null, false, null);
        data.Add(false, "{ not json", false, null);
        return data;
    }

    [Theory]
    [MemberData(nameof(Matrix))]
    public void The_saves_own_flag_wins_over_the_preferences(bool savedFinished, string? prefs, bool wiped,
        bool? treeStandsAgain)
    {
        foreach (int step in new[] { 1, 3, 4, 5, 6 })
        {
            using var folder = new TempFolder();
            File.WriteAllText(folder.File("playerData.json"),
                PlayedSave.Replace("STEP", savedFinished ? "8" : step.ToString()).Replace("DONE", savedFinished ? "true" : "false"));
            if (prefs != null) File.WriteAllText(folder.File("prefs.json"), prefs.Replace("STEP", step.ToString()));
            using var log = Log.Capture();
            using var w = new SaveWorld(folder.Path);
            var m = w.Start();
            w.World.StepFrames(1);

            var d = m.GameData;
            Assert.Equal(wiped ? 0f : 12345.5f, d.moneyValue);
            Assert.Equal(wiped ? 1 : 5, d.playerLevel);
            if (!wiped) Assert.Equal(!(treeStandsAgain ?? step <= 3), d.Trees[0].isCut);
            var aside = Directory.GetFiles(folder.Path, "playerData.json.reset-*");
            if (wiped)
            {
                Assert.Contains("12345.5", File.ReadAllText(Assert.Single(aside)));
                Assert.Contains(log.Lines, l => l.Contains("starts anew") && l.Contains(aside[0]));
            }
            else Assert.Empty(aside);
            if (savedFinished)
            {
                // The preferences are mended from the save, on disk too.
                w.World.Preferences.Flush();
                var stored = JsonNode.Parse(File.ReadAllText(folder.File("prefs.json")))!;
                Assert.Equal(1, (int)stored["TutorialCompleteKey"]!);
                Assert.Equal(8, (int)stored["TutorialStepKey"]!);
            }
        }
    }
}
