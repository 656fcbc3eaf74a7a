/*
 * Draws the world's ribbons, then its particles, as textured quads in Rlgl's immediate batch. Draw
 * sets the culling and depth state both passes rely on, so DrawRibbon and DrawParticles must run
 * between its two batch flushes. Ribbon points stay in engine space until Vertex flips them, while
 * particle axes and centres are flipped beforehand and go straight to RawVertex.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Rendering;
using Raylib_cs;

namespace Hewn.Engine.RaylibBackend;

/// <summary>Ribbons and billboard particles, unlit and blended, inside the 3D pass after the solid parts.</summary>
internal sealed class EffectsDrawer
{
    private const int Quads = 7;
    private readonly ProceduralTextures _textures;

    public EffectsDrawer(ProceduralTextures textures) => _textures = textures;

    public void Draw(World world, CameraView view)
    {
        var list = world.GetSystem<RenderList>();
        // Batched vertices are drawn with the state in force at the flush, so earlier geometry
        // must go out before culling and depth writes are turned off.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        foreach (var ribbon in list.Ribbons.Items) DrawRibbon(ribbon);
        var right = Convert.Flip(view.Right);
        var up = Convert.Flip(view.Up);
        foreach (var emitter in list.Emitters.Items) DrawParticles(emitter, right, up);
        // Flushes the effects while their state still holds; restoring it first would draw them
        // with depth writes and culling on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawRibbon(Ribbon ribbon)
    {
        var pts = ribbon.Points;
        if (pts.Count < 2 || ribbon.Width <= 0f) return;
        var tex = _textures.Ribbon(ribbon.Pattern);
        float tile = MathF.Max(0.01f, ribbon.TileLength), scroll = ribbon.ScrollOffset, half = ribbon.Width * 0.5f;
        var lift = new Vector3(0f, ribbon.Lift, 0f);
        var color = Convert.ToColor(ribbon.Color);
        var sides = new Vector3[pts.Count];
        for (int i = 0; i < pts.Count; i++)
        {
            // Neighbours are clamped at the ends, so an inner point takes its direction from the
            // points on both sides and adjoining segments share an edge.
            var a = pts[Math.Max(0, i - 1)];
            var b = pts[Math.Min(pts.Count - 1, i + 1)];
            var d = b - a;
            d.Y = 0f;
            // Coincident or vertically stacked neighbours leave no horizontal direction, and
            // normalizing zero would give NaN.
            var side = d.LengthSquared() < 1e-8f ? Vector3.UnitX : Vector3.Normalize(Vector3.Cross(Vector3.UnitY, d));
            sides[i] = side * half;
        }
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        float dist = 0f;
        for (int i = 0; i + 1 < pts.Count; i++)
        {
            float next = dist + Vector3.Distance(pts[i], pts[i + 1]);
            // With tile 2, scroll 0.25 and a first segment 3 long, v runs from -0.25 to 1.25,
            // where the next segment picks up.
            float v0 = dist / tile - scroll, v1 = next / tile - scroll;
            Rlgl.CheckRenderBatchLimit(4);
            Vertex(pts[i] + lift - sides[i], 0f, v0);
            Vertex(pts[i] + lift + sides[i], 1f, v0);
            Vertex(pts[i + 1] + lift + sides[i + 1], 1f, v1);
            Vertex(pts[i + 1] + lift - sides[i + 1], 0f, v1);
            dist = next;
        }
        Rlgl.End();
    }

    private void DrawParticles(ParticleEmitter emitter, Vector3 right, Vector3 up)
    {
        var particles = emitter.Particles;
        if (particles.Length == 0) return;
        Rlgl.SetTexture(emitter.Settings.Round ? _textures.SoftDot.Id : Rlgl.GetTextureIdDefault());
        Rlgl.Begin(Quads);
        foreach (ref readonly var p in particles)
        {
            var c = Convert.ToColor(emitter.ColorOf(p));
            if (c.A == 0) continue;
            float half = p.Size * 0.5f, rad = p.Rotation * MathF.PI / 180f;
            // Rotates the camera's axes in the screen plane: at 90 degrees u points along up and w
            // along minus right.
            var u = (right * MathF.Cos(rad) + up * MathF.Sin(rad)) * half;
            var w = (up * MathF.Cos(rad) - right * MathF.Sin(rad)) * half;
            var centre = Convert.Flip(p.Position);
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            RawVertex(centre - u - w, 0f, 1f);
            RawVertex(centre + u - w, 1f, 1f);
            RawVertex(centre + u + w, 1f, 0f);
            RawVertex(centre - u + w, 0f, 0f);
        }
        Rlgl.End();
    }

    private static void Vertex(Vector3 engine, float u, float v) => RawVertex(Convert.Flip(engine), u, v);

    private static void RawVertex(Vector3 p, float u, float v)
    {
        // The coordinate must come first, as Vertex3f records the current one.
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
