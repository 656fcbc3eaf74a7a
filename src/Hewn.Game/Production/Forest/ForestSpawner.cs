/*
 * Builds the forest's trees, records them in the save data and drives the progress from one forest
 * level to the next. Init starts a routine that creates trees from the layout over several frames,
 * either as a first entry or against saved entries, and then refreshes the counter and the
 * woodcutter. Each tree is parented to the group of its type, and ForestLevels decides which
 * groups a level hides or moves. UpdateTreeCounter changes and saves the felled count and switches
 * the sign, outline and arrow; NewForest spends fifty of that count and raises the level.
 */
using Hewn.Engine.Core;
using Hewn.Engine.Input;
using Hewn.Engine.Physics;
using Hewn.Engine.Routines;
using Hewn.Engine.UI;
using Hewn.Game.Core.Links;
using Hewn.Game.Core.Save;
using Hewn.Game.Core.Startup;
using Hewn.Game.Data;
using Hewn.Game.Player.Targeting;

namespace Hewn.Game.Production.Forest;

/// <summary>
/// Builds the forest from its layout at start, ten trees a frame, keeps the count of felled trees toward the next
/// forest level and moves the forest on when the player accepts it.
/// </summary>
public sealed class ForestSpawner : Component, IStartupStep
{
    public const int TreesPerFrame = 10;
    public const float ForestCamSeconds = 1.5f;

    /// <summary>
    /// Held per world rather than in a plain static, so each world has its own spawner.
    /// </summary>
    private static readonly WorldLocal<ForestSpawner> perWorld = new();

    public static ForestSpawner? instance { get => perWorld.Value; private set => perWorld.Value = value; }

    public ForestData? forestData;

    /// <summary>Tree template names by tree type.</summary>
    public List<string> treeTemplates = new();

    public SaveLoadManager? saveLoadManager;
    /// <summary>
    /// Trees built so far of types 0, 1, 2 and 3, in that order; Init resets them and CreateTree
    /// counts them up.
    /// </summary>
    public int f, s, t, fo;
    public Transform? firstTreeParent, secondTreeParent, thirdTreeParent, fourthTreeParent;
    public UIText? treeCounterText;

    /// <summary>The counter as it shows on the sign in the forest.</summary>
    public Hewn.Engine.Rendering.WorldLabel? treeCounterLabel;
    public Collider? signCollider;
    public GameObject? forestCam;
    public IWoodcutter? woodCutterHelper;
    public OutlineHighlighter? rockOutline;
    public GameObject? arrow;

    /// <summary>Every tree built, in layout order, for the woodcutter to choose from (hidden groups' trees too).</summary>
    public List<TreesControl> trees = new();

    /// <summary>The build has run to its end.</summary>
    public bool IsBuilt { get; private set; }

    /// <summary>
    /// Start-up can wait on this, since the build runs on for many frames after Init has returned.
    /// </summary>
    bool IStartupStep.IsDone => IsBuilt;

    private GameData? Data => saveLoadManager?.GameData;

    private bool _initialised;

    /// <summary>The first start-up step; a second call would build the forest twice and is ignored.</summary>
    public void Init()
    {
        if (_initialised) return;
        _initialised = true;
        saveLoadManager = SaveLoadManager.Instance;
        instance = this;
        f = s = t = fo = 0;
        StartRoutine(SpawnForestRoutine());
    }

    protected override void OnDestroyed()
    {
        // Clears the entry only if it is still this spawner, so a late destroy does not wipe out a
        // successor.
        if (instance == this) instance = null;
    }

    protected override void OnUpdate()
    {
        // Developer key: counts one felled tree without cutting any.
        if (World.GetSystem<Keyboard>().DevKeyWentDown(Key.Digit7)) UpdateTreeCounter(1);
    }

    /// <summary>
    /// The assigned helper wins; otherwise the world is asked at each use, so a woodcutter that
    /// appears later is still found.
    /// </summary>
    private IWoodcutter? Woodcutter => woodCutterHelper ?? IWoodcutter.In(World);

    private IEnumerable<Wait> SpawnForestRoutine()
    {
        var d = Data;
        if (d == null) yield break;
        // Despite its name, the flag is true once the first build has finished, so false means the
        // player has not been here yet.
        if (!d.isFirstEnterGameForest)
        {
            foreach (var w in FirstEntryBuild(d)) yield return w;
            d.isFirstEnterGameForest = true;
        }
        else if (d.Trees.Count > 0)
        {
            foreach (var w in SavedBuild(d)) yield return w;
        }
        else
        {
            // Entered before, but no trees are recorded: build as on a first entry so that the
            // save gets its entries.
            foreach (var w in FirstEntryBuild(d)) yield return w;
        }
        IsBuilt = true;
        UpdateTreeCounter(0);
        CheckAndNotifyHelper();
    }

    private IEnumerable<Wait> FirstEntryBuild(GameData d)
    {
        int built = 0;
        foreach (var data in Layout())
        {
            CreateTree(data, data.id);
            d.Trees.Add(new TreeIdData { id = data.id, isCut = false });
            // Pauses after the 10th, 20th, 30th tree and so on, to spread the cost of
            // instantiating over frames.
            if (++built % TreesPerFrame == 0) yield return Wait.Frame();
        }
    }

    /// <summary>
    /// Rebuilds every layout tree; each strips itself at its start when saved as cut. A layout tree the save does not
    /// know yet gets its entry, so it can be saved as cut like the others.
    /// </summary>
    private IEnumerable<Wait> SavedBuild(GameData d)
    {
        int built = 0;
        foreach (var data in Layout())
        {
            CreateTree(data, data.id);
            if (!d.Trees.Exists(e => e.id == data.id)) d.Trees.Add(new TreeIdData { id = data.id, isCut = false });
            if (++built % TreesPerFrame == 0) yield return Wait.Frame();
        }
        // Must follow the loop: trees are parented at their layout positions, and only then does
        // moving a group carry its trees along.
        ApplyForestLevelSettings();
    }

    private IEnumerable<TreeData> Layout() => forestData?.trees ?? Enumerable.Empty<TreeData>();

    public GameObject? CreateTree(TreeData data, int idValue)
    {
        // An unknown type or unregistered template is logged and skipped, so one bad layout entry
        // does not stop the build.
        if (data.treeType < 0 || data.treeType >= treeTemplates.Count || !World.Templates.Contains(treeTemplates[data.treeType]))
        {
            Hewn.Engine.Diagnostics.Log.Error($"[ForestSpawner] No tree template for tree type {data.treeType} (tree {data.id})");
            return null;
        }
        var tree = Scene.Instantiate(treeTemplates[data.treeType], data.position, System.Numerics.Quaternion.Identity);
        var control = tree.GetComponent<TreesControl>();
        if (control != null)
        {
            // Two different numbers: treeID takes the tree's type, while TreeID.id below takes the
            // key of its saved cut state.
            control.treeID = data.treeType;
            trees.Add(control);
        }
        (tree.GetComponent<TreeID>() ?? tree.AddComponent<TreeID>()).id = idValue;
        // Stays null for a type above 3, which leaves the tree outside the groups and untouched by
        // level changes.
        Transform? group = null;
        switch (data.treeType)
        {
            case 0: f++; group = firstTreeParent; break;
            case 1: s++; group = secondTreeParent; break;
            case 2: t++; group = thirdTreeParent; break;
            case 3: fo++; group = fourthTreeParent; break;
        }
        if (group != null) tree.Transform.SetParent(group, keepWorldPose: true);
        return tree;
    }

    /// <summary>
    /// Hides or moves each group for the saved level. Positions are absolute, so applying the same
    /// level twice changes nothing.
    /// </summary>
    public void ApplyForestLevelSettings()
    {
        var d = Data;
        if (d == null) return;
        Transform?[] groups = [firstTreeParent, secondTreeParent, thirdTreeParent, fourthTreeParent];
        for (int g = 0; g < groups.Length; g++)
        {
            var group = groups[g];
            if (group == null) continue;
            var state = ForestLevels.For(d.forestLevel, g);
            if (state.Hidden) group.GameObject.SetActive(false);
            else if (state.Position.HasValue) group.Position = state.Position.Value;
        }
    }

    /// <summary>
    /// Adds to the felled count, saves and brings everything that depends on it into line; 0 only
    /// refreshes. At 49, a call with 1 gives "50/50", enables the sign's collider and tells the
    /// woodcutter to wait.
    /// </summary>
    public void UpdateTreeCounter(int Count)
    {
        var d = Data;
        if (d == null) return;
        d.forestCutTreeCount += Count;
        saveLoadManager?.Save();
        int count = d.forestCutTreeCount;
        if (treeCounterText != null) treeCounterText.Text = ForestLevels.CounterText(count);
        if (treeCounterLabel != null) treeCounterLabel.Text = ForestLevels.CounterText(count);
        bool full = count >= ForestLevels.CounterGoal;
        if (signCollider != null) signCollider.Enabled = full;
        // Only switches the markers on; NewForest is what switches them off.
        if (full)
        {
            rockOutline?.SetActive(true);
            arrow?.SetActive(true);
        }
        Woodcutter?.SetAllTreesCutWaiting(full);
    }

    public void CheckAndNotifyHelper()
    {
        var d = Data;
        if (d != null) Woodcutter?.SetAllTreesCutWaiting(d.forestCutTreeCount >= ForestLevels.CounterGoal);
    }

    /// <summary>
    /// Expects at least fifty felled trees, as the goal is subtracted unchecked. Any surplus
    /// carries over: 53 becomes 3.
    /// </summary>
    public void NewForest()
    {
        var d = Data;
        if (d == null) return;
        // Goes dark before the refresh below, which lights the markers again if the remainder
        // still reaches the goal.
        rockOutline?.SetActive(false);
        arrow?.SetActive(false);
        d.forestCutTreeCount -= ForestLevels.CounterGoal;
        d.forestLevel += 1;
        saveLoadManager?.Save();
        ApplyForestLevelSettings();
        UpdateTreeCounter(0);
        Woodcutter?.SetAllTreesCutWaiting(false);
        if (forestCam != null)
        {
            forestCam.SetActive(true);
            // The camera may be destroyed during the delay, hence the check before it is touched.
            Invoke(() => { if (World.IsAlive(forestCam)) forestCam.SetActive(false); }, ForestCamSeconds);
        }
    }

    public void SaveAllTreePositionsToSO()
    {
    }

    public void OnButtonClicked()
    {
    }
}
