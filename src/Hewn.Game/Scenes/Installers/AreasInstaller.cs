using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Maths;
using Hewn.Engine.Rendering;
using Hewn.Game.Core.Models;
using Hewn.Game.Data;
using Hewn.Game.Data.Layout;
using Hewn.Game.Player.Units;
using Hewn.Game.Store.Areas;

namespace Hewn.Game.Scenes.Installers;

/// <summary>
/// Puts the area expansions onto the game scene: the manager that opens the walls by the saved level, a camera
/// and a smoke spot per wall, the walls' price labels, and the shop's link to it. Call it after the units'
/// installer (it sets their grid).
/// </summary>
public static class AreasInstaller
{
    public static AreaManager Install(Scene scene, GameSceneBuilder.Built built, DesignerData data, WorldLayout layout,
        GridManager grid, ShopInstaller.Installed shop)
    {
        var shopLayout = layout.Shop;
        var root = scene.CreateObject("AreaExpansions");
        var areas = root.AddComponent<AreaManager>();
        areas.gridManager = grid;
        for (int level = 0; level < AreaManager.Levels && level < shopLayout.PlacementAreas.Length; level++)
        {
            areas.levelAreaCenter[level] = shopLayout.PlacementAreas[level].Center;
            areas.levelAreaSize[level] = shopLayout.PlacementAreas[level].Size;
        }
        float midZ = (shopLayout.Shell.MinZ + shopLayout.Shell.MaxZ) / 2f;
        var first = shopLayout.Areas[0];
        for (int i = 0; i < shopLayout.Expansions.Length; i++)
        {
            var e = shopLayout.Expansions[i];
            var wall = i < built.Shop.ExpansionWalls.Length ? built.Shop.ExpansionWalls[i] : null;
            areas.wallAndDoors.Add(wall);
            areas.wallMoveX.Add(e.MoveX);
            areas.wallPositions.Add(Point(scene, root, $"WallPosition{i}", new Vector3(e.X, 0f, midZ)));
            areas.particlePositions.Add(Point(scene, root, $"ParticlePosition{i}", new Vector3(e.X, 1.2f, midZ)));
            // Each wall is watched from inside the room it closes: the open side lies towards the first room.
            float inward = e.X < first.Center.X ? 1f : -1f;
            areas.wallCamera.Add(WallCamera(scene, root, i, new Vector3(e.X + inward * 5.5f, 2.4f, midZ), inward));
            areas.glass.Add(i < built.Shop.ExpansionGlass.Length ? built.Shop.ExpansionGlass[i] : null);
            areas.expansionData.Add(i < data.Shop.areas.Count ? data.Shop.areas[i] : null);
            areas.expansionText.Add(wall == null ? null : PriceLabel(wall));
        }
        areas.glassMaterial = new Material("BoughtGlass", Palette.Glass);

        var smoke = scene.CreateObject("ExpansionParticles", root.Transform);
        areas.particleParent = smoke;
        foreach (var (settings, y) in new[] { (ParticlePresets.Smoke(), 0.5f), (ParticlePresets.Dust(), 1.5f), (ParticlePresets.Confetti(), 2.2f) })
        {
            var at = scene.CreateObject("Effect", smoke.Transform);
            at.Transform.LocalPosition = new Vector3(0f, y - 1.2f, 0f);
            var emitter = at.AddComponent<ParticleEmitter>();
            emitter.Settings = settings;
            areas.smokeParticles.Add(emitter);
        }
        shop.Shop.areaManager = areas;
        return areas;
    }

    private static GameObject Point(Scene scene, GameObject root, string name, Vector3 at)
    {
        var go = scene.CreateObject(name, root.Transform);
        go.Transform.Position = at;
        return go;
    }

    private static GameObject WallCamera(Scene scene, GameObject root, int index, Vector3 at, float inward)
    {
        var go = scene.CreateObject($"WallCamera{index}", root.Transform);
        go.Transform.Position = at;
        // Looking back at the wall, a little down.
        go.Transform.Rotation = EulerAngles.ToQuaternion(12f, inward > 0f ? 270f : 90f, 0f);
        var camera = go.AddComponent<Camera>();
        camera.Depth = 20;
        camera.FieldOfView = 70f;
        go.SetActive(false);
        return go;
    }

    /// <summary>The price on the wall's sale band, in short form.</summary>
    private static WorldLabel? PriceLabel(GameObject wall)
    {
        var band = wall.Transform.Find("SaleBand");
        if (band == null) return null;
        var go = wall.Scene.CreateObject("Price", band);
        go.Transform.LocalPosition = Vector3.Zero;
        var label = go.AddComponent<WorldLabel>();
        label.Offset = Vector3.Zero;
        label.FontSize = 30f;
        label.Icon = Hewn.Engine.UI.UIIcons.Coin;
        label.Background = new Vector4(0.2f, 0.15f, 0.05f, 0.85f);
        label.MaxDistance = 14f;
        return label;
    }
}
