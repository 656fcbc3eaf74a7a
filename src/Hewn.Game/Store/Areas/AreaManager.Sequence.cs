/*
 * Plays one expansion as a routine and moves the units at the wall along with it. NewUnlock sets
 * IsExpanding, raises the saved level and starts WallSequence, which checks its scene objects,
 * gathers the units near the wall into shelfs, slides them, removes the wall and then brings
 * wallLevel, the save and the displays up to date. The shelfs list carries state between the
 * steps: MoveShelvesForArea narrows it to the units that really slide, and
 * UpdateShelfPositionsAfterMove later records their resting places.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Diagnostics;
using Hewn.Engine.Routines;
using Hewn.Engine.Tweens;
using Hewn.Game.Core.Audio;
using Hewn.Game.Core.Economy;
using Hewn.Game.Services;
using Hewn.Game.Data;
using Hewn.Game.Player.Units;

namespace Hewn.Game.Store.Areas;

/// <summary>The five seconds of an expansion, and the units it slides.</summary>
public sealed partial class AreaManager
{
    private IEnumerable<Wait> WallSequence(int areaLevel)
    {
        // Every way out clears IsExpanding, because NewUnlock refuses further calls while it is
        // set.
        if (!Checked(areaLevel))
        {
            IsExpanding = false;
            yield break;
        }
        wallCamera[areaLevel]!.SetActive(true);
        yield return Wait.Seconds(2f);

        shelfs.Clear();
        var manager = shelfManager ?? ShelfManager.instance;
        if (manager?.shelfs == null)
        {
            Log.Error("shelfManager or shelfManager.shelfs is null!");
            wallCamera[areaLevel]!.SetActive(false);
            IsExpanding = false;
            yield break;
        }
        float c = wallPositions[areaLevel]!.Transform.Position.X;
        // With the wall at x = 10, units from 8 to 12 are taken, both ends included.
        foreach (var unit in manager.Units())
            if (ExpansionShift.InBand(unit.Transform.Position.X, c)) shelfs.Add(unit.GameObject);
        MoveShelvesForArea(areaLevel, CalculateDifferenceX(areaLevel));
        var wall = wallAndDoors[areaLevel]!;
        // Without an entry in wallMoveX the wall does not slide, but it is still switched off a
        // second later.
        if (areaLevel < wallMoveX.Count) wall.Transform.TweenLocalMoveX(wallMoveX[areaLevel], 1f).SetEase(Ease.Linear);
        yield return Wait.Seconds(1f);

        PlayParticleEffects(areaLevel);
        wall.SetActive(false);
        yield return Wait.Seconds(2f);

        // The units' 1.2 s slide began 3 s ago, so the positions read here are final.
        UpdateShelfPositionsAfterMove();
        wallCamera[areaLevel]!.SetActive(false);
        wallLevel = areaLevel + 1;
        var d = Save?.GameData;
        // NewUnlock has normally stored this level already; Math.Max keeps a higher saved level
        // from being lowered.
        if (d != null) d.currentAreaLevel = Math.Max(d.currentAreaLevel, wallLevel);
        UpdateGlassMaterials();
        Save?.Save();
        UpdateSizeAndCenter();
        UpdateExpansionTexts();
        IsExpanding = false;
        ServiceLocator.GetService<MoneyControl>()?.UpdateUI();
    }

    /// <summary>
    /// Guards the null-forgiving lookups in WallSequence: the level must index a non-null entry in
    /// all three lists.
    /// </summary>
    private bool Checked(int areaLevel)
    {
        if (areaLevel < 0)
        {
            Log.Error($"Invalid areaLevel: {areaLevel}");
            return false;
        }
        if (areaLevel >= wallCamera.Count || wallCamera[areaLevel] == null)
        {
            Log.Error($"wallCamera[{areaLevel}] is null or out of bounds!");
            return false;
        }
        if (areaLevel >= wallPositions.Count || wallPositions[areaLevel] == null)
        {
            Log.Error($"wallPositions[{areaLevel}] is null or out of bounds!");
            return false;
        }
        if (areaLevel >= wallAndDoors.Count || wallAndDoors[areaLevel] == null)
        {
            Log.Error($"wallAndDoors[{areaLevel}] is null or out of bounds!");
            return false;
        }
        return true;
    }

    /// <summary>
    /// Slides the units at the wall outwards with it. A unit whose new place would leave the next level's
    /// placement area or meet something (the next wall, a fitting) stays where it stands: the wall it stood at goes.
    /// </summary>
    public void MoveShelvesForArea(int areaLevel, float differenceX)
    {
        // The last level has no successor, so level 4 is tested against its own area.
        int next = Math.Min(areaLevel + 1, Levels - 1);
        var goingWall = areaLevel >= 0 && areaLevel < wallAndDoors.Count ? wallAndDoors[areaLevel]?.Transform : null;
        var moved = new List<GameObject>();
        foreach (var go in shelfs)
        {
            var unit = go != null && World.IsAlive(go) ? go.GetComponent<ShelfController>() : null;
            if (unit == null) continue;
            var was = unit.Transform.Position;
            // For level 0 with walls 0 and 2 at x = -4 and -10, the distance is 10 - 4 = 6, so a
            // unit at -3 goes to -9.
            var to = was with { X = ExpansionShift.Target(areaLevel, was.X, differenceX) };
            // The tests use the centre of the unit's check box, whose offset turns with the unit,
            // not its pivot.
            var centre = to + Vector3.Transform(unit.checkBoxOffset, unit.Transform.Rotation);
            if (to == was || !GridManager.Inside(centre, levelAreaCenter[next], levelAreaSize[next]) ||
                unit.Blocked(centre, unit.Transform.Rotation, goingWall))
                continue;
            unit.Transform.TweenMoveX(to.X, 1.2f).SetEase(Ease.Linear);
            moved.Add(go!);
        }
        shelfs.Clear();
        shelfs.AddRange(moved);
    }

    /// <summary>Saves where the slid units now stand, the machines' records included.</summary>
    public void UpdateShelfPositionsAfterMove()
    {
        var save = Save;
        if (save?.GameData == null) return;
        foreach (var go in shelfs)
        {
            var unit = go != null && World.IsAlive(go) ? go.GetComponent<ShelfController>() : null;
            if (unit == null) continue;
            var list = save.GameData.ListOf(unit.type);
            var record = UnitRecords.Find(save.GameData, unit.type, unit.shelfID);
            // A machine without a record under its ID falls back to the list entry at that index,
            // if in range.
            if (record == null && UnitRecords.IsMachine(unit.type) && list != null && unit.shelfID >= 0 && unit.shelfID < list.Count)
                record = list[unit.shelfID];
            if (record != null) record.shelfPosition = unit.Transform.Position;
        }
        save.Save();
    }

    public void PlayParticleEffects(int areaLevel)
    {
        var at = areaLevel >= 0 && areaLevel < particlePositions.Count ? particlePositions[areaLevel] : null;
        var wall = areaLevel >= 0 && areaLevel < wallAndDoors.Count ? wallAndDoors[areaLevel] : null;
        // Moves the effects beside the wall, not under it, since WallSequence deactivates the wall
        // next; if a piece is missing, sound and smoke still play.
        if (particleParent != null && at != null && wall?.Transform.Parent != null)
        {
            particleParent.Transform.SetParent(wall.Transform.Parent, keepWorldPose: true);
            particleParent.Transform.Position = at.Transform.Position;
        }
        SoundManager.Instance?.PlaySFX("Confetti");
        foreach (var p in smokeParticles) p?.Play();
    }
}
