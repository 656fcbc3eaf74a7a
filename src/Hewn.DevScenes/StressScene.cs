/*
 * Fills a 60 by 60 grid with 3600 separately rendered boxes and adds a frame time probe. Build
 * yields rising values between batches of columns, so its caller regains control during the work.
 * StressSpinner keeps a tenth of the boxes turning after that.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Rendering;

namespace Hewn.DevScenes;

/// <summary>A field of a few thousand boxes under one camera, to measure the draw rate.</summary>
public static class StressScene
{
    public const string Name = "stress";
    public const int Side = 60;

    public static IEnumerable<float> Build(Scene scene)
    {
        var cam = scene.CreateObject("Camera", new Vector3(0f, 22f, -38f));
        cam.AddComponent<Camera>().FieldOfView = 60f;
        cam.Transform.LookAt(new Vector3(0f, 0f, 8f));
        var ground = scene.CreateObject("Ground", new Vector3(0f, -0.05f, 0f)).AddComponent<MeshRenderer>();
        ground.Size = new Vector3(200f, 0.1f, 200f);
        ground.Color = new Vector4(0.45f, 0.62f, 0.32f, 1f);
        yield return 0.2f;
        // The fixed seed gives the same field on each run, so measurements can be compared; adding
        // or reordering random calls changes it.
        var rng = new Random(7);
        for (int x = 0; x < Side; x++)
        {
            for (int z = 0; z < Side; z++)
            {
                // Centres run from -36 to 34.8 on both axes, and the 1.2 spacing leaves gaps
                // between boxes 0.8 wide.
                var go = scene.CreateObject($"Box_{x}_{z}", new Vector3((x - Side / 2) * 1.2f, 0.4f, (z - Side / 2) * 1.2f));
                go.Transform.EulerAngles = new Vector3(0f, rng.Next(0, 90), 0f);
                var mr = go.AddComponent<MeshRenderer>();
                mr.Size = new Vector3(0.8f, 0.4f + (float)rng.NextDouble() * 0.8f, 0.8f);
                mr.Color = new Vector4(0.5f + (float)rng.NextDouble() * 0.4f, 0.35f + (float)rng.NextDouble() * 0.3f, 0.2f, 1f);
                if ((x + z) % 10 == 0) go.AddComponent<StressSpinner>();
            }
            // Yields every ten columns; x = 50 gives about 0.78, below the final 1.
            if (x % 10 == 0) yield return 0.2f + 0.7f * x / Side;
        }
        scene.CreateObject("FrameTime").AddComponent<FrameTimeProbe>().Label = "Stress";
        yield return 1f;
    }
}

/// <summary>Turns a few of the stress boxes, so the batch is rebuilt from moving parts as in a real scene.</summary>
public sealed class StressSpinner : Component
{
    protected override void OnUpdate() => Transform.Rotate(new Vector3(0f, 90f * Time.DeltaTime, 0f));
}
