using System.Globalization;
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Maths;
using Hewn.Engine.Rendering;
using Hewn.Game.Core.Models;
using Hewn.Game.Data;
using Hewn.Game.Data.Layout;
using Hewn.Game.Store.Decor;

namespace Hewn.Game.Scenes.Installers;

/// <summary>
/// Puts the wall decor onto the game scene: the rows of the shop screen, the shop's wall surfaces with one
/// material per row, and the camera that shows the walls change. Call it after the shop's installer.
/// </summary>
public static class DecorInstaller
{
    /// <summary>The shop's parts that take a wall decor's colour: every plain wall inside, not windows or doors.</summary>
    private static readonly HashSet<string> WallParts =
    [
        "BackWall", "SideWallLeft", "SideWallRight", "FrontWallLow", "FrontWallHigh", "BackDoorLintel", "EntranceLintel",
        "Panel", "Lintel",
    ];

    public static DecorBuyManager Install(Scene scene, GameSceneBuilder.Built built, DesignerData data, WorldLayout layout,
        ShopInstaller.Installed shop)
    {
        var manager = shop.Shop.GameObject.AddComponent<DecorBuyManager>();
        manager.decorUIData.AddRange(data.Shop.wallDecor);
        manager.WallMaterials.AddRange(data.Shop.wallDecor.Select(d => new Material("Wall " + d.craftToolsName, Colour(d.wallColor))));
        manager.WallRenderers.AddRange(built.Shop.Root.GetComponentsInChildren<MeshRenderer>(includeInactive: true)
            .Where(m => WallParts.Contains(m.Name)));
        for (int i = 0; i < shop.Pages.WallRows.Count; i++)
        {
            var (buy, equip, owned) = shop.Pages.WallRows[i];
            int row = i;
            buy.Clicked += () => manager.BuyDecor(row);
            equip.Clicked += () => manager.EquipDecor(row);
            owned.Clicked += () => manager.EquipDecor(row);
            manager.decorButtons.Add(buy);
            manager.decorEquipButtons.Add(equip);
            manager.decorEquipedButtons.Add(owned);
        }
        manager.storeCam = StoreCamera(scene, layout.Shop.Areas[0]);
        shop.Shop.decorBuyManager = manager;
        return manager;
    }

    private static Vector4 Colour(string hex) => hex.Length == 7
        ? Palette.Rgb(int.Parse(hex.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture))
        : Palette.WallCream;

    /// <summary>From the front corner of the first room, high up, looking across at the back and side walls.</summary>
    private static GameObject StoreCamera(Scene scene, AreaRect room)
    {
        var go = scene.CreateObject("StoreCamera");
        go.Transform.Position = new Vector3(room.MaxX - 0.6f, 3f, room.MaxZ - 0.8f);
        var look = new Vector3(room.MinX, 1.2f, room.MinZ) - go.Transform.Position;
        float yaw = MathF.Atan2(look.X, look.Z) * 180f / MathF.PI;
        float pitch = -MathF.Atan2(look.Y, new Vector2(look.X, look.Z).Length()) * 180f / MathF.PI;
        go.Transform.Rotation = EulerAngles.ToQuaternion(new Vector3(pitch, yaw, 0f));
        var camera = go.AddComponent<Camera>();
        camera.Depth = 20;
        camera.FieldOfView = 70f;
        go.SetActive(false);
        return go;
    }
}
