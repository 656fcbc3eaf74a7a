using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Physics;
using Hewn.Engine.Rendering;
using Hewn.Engine.Routines;
using Hewn.Engine.Tweens;
using Hewn.Game.Core.Common;
using Hewn.Game.Core.Links;
using Hewn.Game.Core.Save;
using Hewn.Game.Services;
using Hewn.Game.Production.Cutting;
using Hewn.Game.Production.Forest;

namespace Hewn.Game.Production.Logs;

/// <summary>
/// A felled tree's falling trunk. It carries the tree's logs hidden until it reaches the ground, then breaks into
/// single logs with a puff of dust.
/// </summary>
public sealed class LogsPieceController : Component
{
    public const string LogTemplate = "Log";

    /// <summary>A bundle that never meets the ground (caught on something) breaks up after this long.</summary>
    public const float SplitAfterSeconds = 4f;

    public bool isSplit;
    public List<GameObject> logs = new();
    public List<ParticleEmitter> dustParticles = new();
    public int howManylogs;
    public string log = LogTemplate;
    public GameObject? leaf;
    public bool isCuttingAI;

    /// <summary>How long the trunk takes to topple away from the player, and how far it turns.</summary>
    public float fallSeconds = 1.1f;
    public float fallAngle = 88f;

    private float _age;

    protected override void OnStart()
    {
        var d = SaveLoadManager.Instance?.GameData;
        howManylogs = TreeRules.LogYield(d?.yieldBonus ?? 0, d?.yieldBonusDecor ?? 0,
            CuttingControl.Instance?.currentWeaponData?.yieldValue ?? 0);
        bool canMake = World.Templates.Contains(log);
        var fetcher = isCuttingAI ? null : ITreeLogFetcher.In(World);
        for (int i = 0; i < howManylogs && canMake; i++)
        {
            var made = Scene.Instantiate(log, parent: Transform);
            var logPart = made.GetComponent<Log>();
            if (isCuttingAI)
            {
                IWoodcutter.In(World)?.Logs.Add(made);
                if (logPart != null) logPart.cuttingFromAI = true;
            }
            else fetcher?.OnTreeCut(made);
            logs.Add(made);
            made.SetActive(false);
            made.Transform.LocalPosition = new Vector3(0f, i + 0.5f, 0f);
            // End to end along the trunk, so the split lays the trunk out as its logs.
            made.Transform.LocalRotation = Hewn.Engine.Maths.EulerAngles.ToQuaternion(0f, 0f, 90f);
            if (d?.ftueStep == 3) ITutorialGuide.In(World)?.LogMade(made);
        }
        var pool = ServiceLocator.GetService<PoolManager>();
        for (int i = 0; i < 4 && pool != null; i++)
        {
            var dust = pool.GetParticle();
            if (dust == null) break;
            dust.SetActive(true);
            dust.Transform.SetParent(Transform);
            dust.Transform.LocalPosition = new Vector3(0f, i, 0f);
            var emitter = dust.GetComponent<ParticleEmitter>();
            if (emitter != null) dustParticles.Add(emitter);
        }
        // The trunk turns about its base, top first away from the player (the fall faced its forward to the player).
        var body = GetComponent<RigidBody>();
        if (body != null) body.IsKinematic = true;
        var start = Transform.Rotation;
        var end = start * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -fallAngle * MathF.PI / 180f);
        float k = 0f;
        Transform.Tweens().To(() => k, v => { k = v; if (!isSplit) Transform.Rotation = Quaternion.Slerp(start, end, v); }, 1f, fallSeconds, this)
            .SetEase(Ease.InQuad).OnComplete(Split);
    }

    protected override void OnUpdate()
    {
        if (isSplit) return;
        _age += Time.DeltaTime;
        var c = GetComponent<Collider>();
        var physics = World.GetSystem<PhysicsWorld>();
        // The ground is the physics plane, which reports no contacts: touching it counts like touching the terrain.
        bool onPlane = c != null && physics.GroundPlane && c.Bounds.Min.Y <= physics.GroundHeight + 0.05f && _age > 0.1f;
        if (onPlane || _age >= SplitAfterSeconds) Split();
    }

    protected override void OnContactEnter(ContactInfo contact)
    {
        if (contact.Other != null && contact.Other.CompareTag("Ground")) Split();
    }

    public void Split()
    {
        if (isSplit) return;
        isSplit = true;
        foreach (var l in logs)
        {
            if (l == null || !World.IsAlive(l)) continue;
            l.Transform.SetParent(null, keepWorldPose: true);
            l.SetActive(true);
        }
        foreach (var p in dustParticles) p.Play();
        StartRoutine(SetParticlePool());
        foreach (var mr in GetComponentsInChildrenOfBundle()) mr.Enabled = false;
        leaf?.SetActive(false);
        var body = GetComponent<RigidBody>();
        if (body != null) body.IsKinematic = true;
        foreach (var col in GameObject.GetComponents<Collider>()) col.Enabled = false;
        World.Destroy(GameObject, 5f);
    }

    private IEnumerable<MeshRenderer> GetComponentsInChildrenOfBundle() =>
        GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true)
            .Where(mr => mr.GameObject.GetComponentInParent<Log>() == null);

    public IEnumerable<Wait> SetParticlePool()
    {
        yield return Wait.Seconds(3f);
        var pool = ServiceLocator.GetService<PoolManager>();
        foreach (var p in dustParticles.ToArray())
            if (p != null && World.IsAlive(p.GameObject)) pool?.ReturnParticle(p.GameObject);
        dustParticles.Clear();
    }
}
