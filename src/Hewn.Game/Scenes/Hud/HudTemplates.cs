/*
 * Supplies what the HUD's effects are made from. Register stores building functions under names in
 * the world's template registry, two named by the effect tuning and one for dust, and creates no
 * object itself. Pool makes the pool object with its four leaf emitters and refers to the dust
 * only by name, so that template must be registered by the time it is looked up.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Rendering;
using Hewn.Engine.UI;
using Hewn.Game.Core.Common;
using Hewn.Game.Core.Hud;
using Hewn.Game.Data;

namespace Hewn.Game.Scenes.Hud;

/// <summary>The flying star and coin, the log dust the pool keeps, and the four leaf effects of the tree kinds.</summary>
internal static class HudTemplates
{
    public const string DustTemplate = "LogDust";

    public static void Register(World world, EffectTuning effects)
    {
        Add(world, effects.experienceStars.starPrefab, HudStyle.Star);
        Add(world, effects.moneyIcons.moneyPrefab, UIIcons.Coin);
        if (!world.Templates.Contains(DustTemplate))
            world.Templates.Register(DustTemplate, scene =>
            {
                var go = scene.CreateObject(DustTemplate);
                var emitter = go.AddComponent<ParticleEmitter>();
                emitter.Settings = ParticlePresets.Dust();
                return go;
            });
    }

    private static void Add(World world, string name, ShapeSprite sprite)
    {
        // An empty name or one already taken is skipped, so the first registration wins: if stars
        // and coins shared one name, both would show the star.
        if (string.IsNullOrEmpty(name) || world.Templates.Contains(name)) return;
        world.Templates.Register(name, scene =>
        {
            var go = scene.CreateObject(name);
            go.AddComponent<UIRect>().Size = new Vector2(64f, 64f);
            var image = go.AddComponent<UIImage>();
            image.Sprite = sprite;
            // A flying icon must not catch presses meant for the buttons it passes over.
            image.PointerTarget = false;
            return go;
        });
    }

    public static PoolManager Pool(Scene scene)
    {
        var pool = scene.CreateObject("PoolManager").AddComponent<PoolManager>();
        pool.particlePrefab = DustTemplate;
        pool.leafParticleSystemGreen = Leaves(pool, "LeavesGreen", 0x4E9A3A, 0x7CC35A);
        pool.leafParticleSystemOrange = Leaves(pool, "LeavesOrange", 0xE07B28, 0xF2A541);
        pool.leafParticleSystemBlue = Leaves(pool, "LeavesBlue", 0x3C7FC4, 0x74B3E8);
        pool.leafParticleSystemPurple = Leaves(pool, "LeavesPurple", 0x8A4FBF, 0xB884E0);
        return pool;
    }

    /// <summary>
    /// Parents the emitter to the pool, so it moves with it; the two packed colours become the
    /// emitter's opaque dark and light shades.
    /// </summary>
    private static ParticleEmitter Leaves(PoolManager pool, string name, int dark, int light)
    {
        var emitter = pool.Scene.CreateObject(name, pool.Transform).AddComponent<ParticleEmitter>();
        emitter.Settings = new ParticleSettings
        {
            MinLifetime = 1.2f, MaxLifetime = 2f, MinSpeed = 0.5f, MaxSpeed = 1.6f, SpreadAngle = 80f,
            StartSize = 0.14f, EndSize = 0.1f, Gravity = new Vector3(0f, -1.2f, 0f), Drag = 1.5f, MaxSpin = 240f,
            Colors = [Rgb(dark), Rgb(light)], BurstCount = 14, StartRadius = 0.8f,
        };
        return emitter;
    }

    private static Vector4 Rgb(int hex) => HudStyle.Rgb(hex);
}
