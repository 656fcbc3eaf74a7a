using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Maths;
using Hewn.Engine.Physics;
using Hewn.Engine.Rendering;
using Hewn.Engine.Tweens;
using Hewn.Game.Core.Common;
using Hewn.Game.Core.Economy;
using Hewn.Game.Core.Links;
using Hewn.Game.Core.Quests;
using Hewn.Game.Core.Save;
using Hewn.Game.Services;
using Hewn.Game.Data;
using Hewn.Game.Player.Movement;
using Hewn.Game.Player.Targeting;
using Hewn.Game.Production.Cutting;
using Hewn.Game.Production.Logs;

namespace Hewn.Game.Production.Forest;

/// <summary>
/// One tree of the forest: it adds up the hits, shakes and flashes, lets pieces of its trunk break away and falls
/// once the damage reaches its health, dropping its log bundle and saving its cut state.
/// </summary>
public sealed class TreesControl : Component
{
    /// <summary>The tag of a tree that has fallen: the stump stays solid but is no target any more.</summary>
    public const string StumpTag = "Stump";

    public TreeInformationData? treeData;
    public List<OutlineHighlighter> outlines = new();
    public List<GameObject> cuttingTreesPiece = new();
    public GameObject? treesPieceUp;
    public Transform? treesShakePiece;
    public Transform? playerTargetParent;
    public Transform? playerTarget;
    public GameObject? player;
    public GameObject? logsParent;
    public GameObject? fakeParent;

    /// <summary>The cut face on the stump, hidden inside the trunk's foot until the tree is down.</summary>
    public GameObject? stumpTop;
    public GameObject? crack;
    public GameObject? lod1;
    public GameObject? lod2;
    public float cuttingCount;
    public float treeHealth;
    public int count;
    public Transform? ForcePos;
    public bool canCut;
    public bool isFirstCut;
    public float endValue = Material.RimFull;
    public float duration = 0.15f;
    public List<MeshRenderer> renderers = new();
    public List<Material> mats = new();
    public int treeID;
    public bool isTutorialTree;
    public bool isCut;

    /// <summary>The colliders the player aims at, retagged as a stump at the fall.</summary>
    public List<Collider> hitColliders = new();

    /// <summary>The stump's height, to which the aim colliders shrink at the fall.</summary>
    public float stumpHeight = 0.5f;

    public ExperienceAmountData? experienceAmountData;

    private bool _felled;

    /// <summary>Fallen on any path, or a stump since the start: no hit reaches it any more.</summary>
    public bool IsFelled => _felled;

    public static readonly Vector4 TutorialOutlineColor = new(1f, 235f / 255f, 4f / 255f, 1f);

    protected override void OnStart()
    {
        player = CuttingControl.Instance?.GameObject ?? player;
        if (isTutorialTree) return;
        if (treeData != null) treeHealth = treeData.treeHealth;
        var entry = SavedEntry();
        if (entry is { isCut: true }) Strip();
        if (renderers.Count == 0) renderers.AddRange(GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true));
        mats.Clear();
        foreach (var r in renderers)
        {
            r.Material = r.Material?.Clone() ?? new Material(r.GameObject.Name, r.Color);
            mats.Add(r.Material);
        }
    }

    private TreeIdData? SavedEntry()
    {
        var id = GetComponent<TreeID>();
        var trees = SaveLoadManager.Instance?.GameData?.Trees;
        return id == null || trees == null ? null : trees.Find(t => t.id == id.id);
    }

    /// <summary>A tree saved as cut stands as its stump: everything above goes.</summary>
    private void Strip()
    {
        _felled = true;
        DestroyIfAlive(lod1);
        DestroyIfAlive(lod2);
        DestroyIfAlive(treesPieceUp);
        DestroyIfAlive(fakeParent);
        DestroyIfAlive(logsParent);
        var first = cuttingTreesPiece.FirstOrDefault(p => p != null && World.IsAlive(p));
        if (first?.Transform.Parent != null) World.Destroy(first.Transform.Parent.GameObject);
        crack?.SetActive(false);
        BecomeStump();
    }

    private void BecomeStump()
    {
        if (stumpTop != null && World.IsAlive(stumpTop)) stumpTop.SetActive(true);
        foreach (var c in hitColliders)
        {
            if (c == null || !World.IsAlive(c.GameObject)) continue;
            c.GameObject.Tag = StumpTag;
            if (c is CapsuleCollider capsule)
            {
                capsule.Height = MathF.Max(stumpHeight, capsule.Radius * 2f);
                capsule.Center = new Vector3(0f, capsule.Height / 2f, 0f);
            }
            else if (c is BoxCollider box)
            {
                box.Size = box.Size with { Y = stumpHeight };
                box.Center = new Vector3(0f, stumpHeight / 2f, 0f);
            }
        }
    }

    private void DestroyIfAlive(GameObject? go)
    {
        if (go != null && World.IsAlive(go)) World.Destroy(go);
    }

    /// <summary>One hit of the player's tool. A felled tree takes none, so a stump can never fall twice.</summary>
    public void CutTree(float Damage)
    {
        if (_felled) return;
        treesShakePiece?.TweenShakeRotation(0.1f, new Vector3(4f), 3, 90f, fade: true);
        var leaves = ServiceLocator.GetService<PoolManager>()?.LeafEffect(treeID);
        if (leaves != null)
        {
            leaves.Transform.Position = Transform.Position + new Vector3(0f, 3f, 0f);
            leaves.Play();
        }
        crack?.SetActive(false);
        cuttingCount += Damage;
        if (!isFirstCut)
        {
            foreach (var piece in cuttingTreesPiece)
                if (piece != null && World.IsAlive(piece)) piece.SetActive(true);
            isFirstCut = true;
        }
        if (cuttingCount >= treeHealth) PlayerFall();
        else
        {
            ReleasePieces();
            PlayRimFlash();
        }
        int max = treeData?.treeHealth ?? (int)treeHealth;
        TreesHealthManager.instance?.UpdateSliderHealth(BarValue(), max);
    }

    public int BarValue() => TreeRules.BarValue(treeData?.treeHealth ?? (int)treeHealth, treeHealth, cuttingCount);

    private void ReleasePieces()
    {
        count = TreeRules.PiecesLoose(treeHealth, cuttingCount);
        for (int i = 0; i < count && i < cuttingTreesPiece.Count; i++)
        {
            var piece = cuttingTreesPiece[i];
            if (piece == null || !World.IsAlive(piece)) continue;
            var body = piece.GetComponent<RigidBody>();
            if (body == null || !body.IsKinematic) continue;
            body.IsKinematic = false;
            if (ForcePos != null) body.AddForce(ForcePos.Position * 15f, ForceMode.Force);
        }
    }

    private void FreeAllPieces()
    {
        foreach (var piece in cuttingTreesPiece)
        {
            if (piece == null || !World.IsAlive(piece)) continue;
            var body = piece.GetComponent<RigidBody>();
            if (body != null) body.IsKinematic = false;
            World.Destroy(piece, 10f);
        }
    }

    private void PlayerFall()
    {
        _felled = true;
        ForestFeedback.Play("TreeDown");
        ITutorialGuide.In(World)?.CompleteStep(2);
        ForestSpawner.instance?.UpdateTreeCounter(1);
        var cutting = CuttingControl.Instance;
        if (cutting?.playerAnimator != null)
        {
            cutting.playerAnimator.SetTrigger("FinishCutChainsaw");
            cutting.playerAnimator.SetBool("cutChainsaw", false);
        }
        if (DualStickSimpleDriver.instance != null) DualStickSimpleDriver.instance.isMoving = true;
        FreeAllPieces();
        var xp = experienceAmountData ?? LevelManager.Instance?.experienceAmountData;
        LevelManager.Instance?.AddXPFromWorld(Transform.Position + Vector3.UnitY, xp?.cutTreeExperienceAmount ?? 0);
        treesPieceUp?.SetActive(false);
        var targeting = ServiceLocator.GetService<PlayerRaycastController>();
        float yaw = targeting != null ? EulerAngles.FromQuaternion(targeting.Transform.Rotation).Y : 0f;
        DropBundle(yaw, byWoodcutter: false);
        targeting?.LastHitObjectDisableOutline();
        RemoveLods();
        QuestManager.Instance?.ReportAction(QuestActionType.CutTree, 1);
        GetDisableOutlineTrees();
        isCut = true;
        SaveCutState();
    }

    /// <summary>The woodcutter fells the tree in one go; the logs are listed for the woodcutter.</summary>
    public void CutTreeHelperAI(GameObject woodcutter)
    {
        if (isCut || _felled) return;
        _felled = true;
        ForestSpawner.instance?.UpdateTreeCounter(1);
        FreeAllPieces();
        treesPieceUp?.SetActive(false);
        float yaw = woodcutter != null ? EulerAngles.FromQuaternion(woodcutter.Transform.Rotation).Y : 0f;
        DropBundle(yaw, byWoodcutter: true);
        RemoveLods();
        isCut = true;
        SaveCutState();
    }

    private void DropBundle(float yaw, bool byWoodcutter)
    {
        if (logsParent != null && World.IsAlive(logsParent))
        {
            var bundle = logsParent.Transform;
            bundle.Rotation = EulerAngles.ToQuaternion(0f, yaw + 180f, 0f);
            if (bundle.ChildCount > 0)
            {
                var first = bundle.GetChild(0).Position;
                bundle.Position = new Vector3(first.X, bundle.Position.Y, first.Z);
            }
            var controller = logsParent.GetComponent<LogsPieceController>();
            if (controller != null) controller.isCuttingAI = byWoodcutter;
            logsParent.SetActive(true);
        }
        fakeParent?.SetActive(false);
        BecomeStump();
    }

    private void RemoveLods()
    {
        DestroyIfAlive(lod1);
        DestroyIfAlive(lod2);
    }

    /// <summary>
    /// Saves the tree as cut, whoever felled it. A tree the save does not know yet (added to the layout after the
    /// first start) gets its entry here, so its stump is not lost at the next start.
    /// </summary>
    private void SaveCutState()
    {
        var save = SaveLoadManager.Instance;
        var id = GetComponent<TreeID>();
        if (save?.GameData == null || id == null) return;
        if (save.GameData.Trees.Exists(t => t.id == id.id)) save.CutTree(id.id);
        else
        {
            save.GameData.Trees.Add(new TreeIdData { id = id.id, isCut = true });
            save.Save();
        }
    }

    public void GetEnableOutlineTrees()
    {
        foreach (var o in outlines) o?.SetActive(true);
        var bar = TreesHealthManager.instance;
        if (bar == null || treeData == null) return;
        if (!bar.isActiveBar) bar.UpdateSliderHealthText(BarValue(), treeData.levelTree, treeData.treeHealth);
        bar.ActiveSliderHealth();
    }

    public void GetDisableOutlineTrees()
    {
        foreach (var o in outlines) o?.SetActive(false);
        TreesHealthManager.instance?.DisactiveSliderHealth();
    }

    public void GetEnableOutlineTressTutorial()
    {
        foreach (var o in outlines)
        {
            if (o == null) continue;
            if (o.outlineComponent is Outline outline) outline.Color = TutorialOutlineColor;
            o.SetActive(true);
        }
    }

    /// <summary>Orders the pieces by distance to the cut point (stable for equal distances) and keeps the point.</summary>
    public void SortByDistance(Transform CutPosition)
    {
        if (canCut || CutPosition == null) return;
        ForcePos = CutPosition;
        var from = CutPosition.Position;
        cuttingTreesPiece = cuttingTreesPiece
            .Select((p, i) => (p, i, d: p != null && World.IsAlive(p) ? Vector3.Distance(p.Transform.Position, from) : float.MaxValue))
            .OrderBy(x => x.d).ThenBy(x => x.i).Select(x => x.p).ToList();
    }

    /// <summary>Sets the player at the tree's stand point, facing it.</summary>
    public void PlayerPositionUpdate()
    {
        var p = player;
        if (p == null || playerTargetParent == null || playerTarget == null) return;
        var to = p.Transform.Position - playerTargetParent.Position;
        to.Y = 0f;
        if (to.LengthSquared() > 1e-6f)
        {
            float yaw = MathF.Atan2(to.X, to.Z) * 180f / MathF.PI;
            playerTargetParent.Rotation = EulerAngles.ToQuaternion(0f, yaw, 0f);
        }
        // The player's root stands on the ground here, so it keeps its own height.
        var target = new Vector3(playerTarget.Position.X, p.Transform.Position.Y, playerTarget.Position.Z);
        p.Transform.TweenMove(target, 0.1f).SetEase(Ease.Linear);
        p.Transform.TweenRotate(playerTarget.Rotation, 0.1f).SetEase(Ease.Linear);
    }

    /// <summary>
    /// The hit flash. The engine's rim value brightens with its size, so the flash starts at full and fades back to
    /// none over the same time, which ends with the tree's own colours.
    /// </summary>
    public void PlayRimFlash()
    {
        if (mats.Count == 0) return;
        Tween.KillAll(this);
        ApplyRimMin(endValue);
        float value = endValue;
        Transform.Tweens().To(() => value, v => { value = v; ApplyRimMin(v); }, 0f, duration, this);
    }

    public void ApplyRimMin(float value)
    {
        foreach (var m in mats) m.SetFloat(Material.RimProperty, value);
    }
}
