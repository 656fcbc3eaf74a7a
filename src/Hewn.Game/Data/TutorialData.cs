using System.Numerics;

namespace Hewn.Game.Data;

/// <summary>
/// Where the tutorial's guidance stands in the world: the places its path line leads to, the points its forced
/// looks turn to, the closed store door with its sale sign, the tutorial tree and the fence before the forest.
/// </summary>
public sealed class TutorialData
{
    /// <summary>Where a new game starts: outside the closed shop, facing along <see cref="playerStartYaw"/>.</summary>
    public Vector3 playerStart;
    public float playerStartYaw;

    public Vector3 doorTarget;
    public Vector3 doorLookTarget;

    /// <summary>The closed door in the shop's entrance: the middle of its foot, and its width, height and depth.</summary>
    public Vector3 storeDoor;
    public Vector3 storeDoorSize;

    /// <summary>The sale sign on the door's street side, relative to the door's foot, and its size.</summary>
    public Vector3 saleSign;
    public Vector3 saleSignSize;

    /// <summary>The id in forest.json of the tree the tutorial points out, and where its path line ends.</summary>
    public int treeId;
    public Vector3 treeTarget;

    /// <summary>The low fence that keeps the first cut at the forest's edge: its two ends and its height.</summary>
    public Vector3 fenceFrom;
    public Vector3 fenceTo;
    public float fenceHeight;

    public Vector3 shelfTarget;
    public Vector3 shelfLook;
    public Vector3 cashierDeskTarget;
    public Vector3 computerTarget;
    public Vector3 sawmillTarget;
    public Vector3 bedTarget;

    /// <summary>Where the log lies that the sawmill hint sends the player to.</summary>
    public Vector3 tutorialLog;

    /// <summary>The camera that shows the first order's truck on its way, and the point it looks at.</summary>
    public Vector3 orderCam;
    public Vector3 orderCamLook;
}
