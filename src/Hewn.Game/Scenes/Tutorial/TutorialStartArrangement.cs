using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Maths;
using Hewn.Game.Core.Save;

namespace Hewn.Game.Scenes.Tutorial;

/// <summary>
/// What the scene shows before anything starts, once the save is read: a game still in the tutorial has no open
/// sign yet, and one that starts from its first step starts outside the closed shop.
/// </summary>
public sealed class TutorialStartArrangement : Component
{
    public Transform? player;
    public GameObject? openSign;
    public Vector3 startPosition;
    public float startYaw;

    // After the save manager's creation hook, which reads (or resets) the save; before any start hook.
    protected override void OnCreate()
    {
        var d = SaveLoadManager.Instance?.GameData;
        if (d == null || d.ftueCompleted || DataManager.IsTutorialCompleted) return;
        openSign?.SetActive(false);
        if (DataManager.CurrentTutorialStep != 0 || player == null) return;
        player.Position = startPosition;
        player.Rotation = EulerAngles.ToQuaternion(0f, startYaw, 0f);
    }
}
