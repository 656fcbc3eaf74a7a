/*
 * Plays the dog in the full forest scene, where logs come from trees the player fells and the
 * save's tutorial fields decide whether the dog may fetch. Fell brings a tree down and steps the
 * frames in which its logs appear, so a test can look at the queue or the storage right after it.
 * The tests then step the world and compare the storage, the saved counts and the dog's state.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Navigation;
using Hewn.Game.Production.Forest;
using Hewn.Game.Production.Logs;
using Hewn.Game.Tests.Production;

namespace Hewn.Game.Tests.Workers.Dog;

/// <summary>The dog in the game scene as the program builds it, fetching the logs of a tree the player fells.</summary>
public class DogForestTests
{
    /// <summary>
    /// Strikes until the tree reports itself felled, so it works for any number of hits but would
    /// not return if hits stopped counting.
    /// </summary>
    private static void Fell(ForestWorld w, TreesControl tree)
    {
        w.AimAt(tree);
        while (!tree.IsFelled) w.Hit(tree);
        // The falling trunk makes its logs at its first frame.
        w.World.StepFrames(2);
    }

    /// <summary>
    /// Logs still lying about or being carried: destroyed ones and those already in the storage
    /// list are left out.
    /// </summary>
    private static List<Log> LogsOf(ForestWorld w) =>
        w.Scene.FindObjectsOfType<Log>().Where(l => World.IsAlive(l.GameObject) && !w.Forest.Storage.storageItems.Contains(l.GameObject)).ToList();

    [Fact]
    public void The_dog_carries_the_logs_of_a_felled_tree_to_the_storage_leaving_the_loose_count_alone()
    {
        using var w = new ForestWorld(withDog: true);
        var tree = w.Tree(4);
        Fell(w, tree);
        int made = tree.logsParent!.GetComponent<LogsPieceController>()!.howManylogs;
        Assert.True(made >= 2);
        // The dog may have picked up a log during the frames inside Fell, and a carried log is no
        // longer in the queue, so the two are added together.
        Assert.Equal(made, w.Dog.Dog.logsOnGround.Count + (w.Dog.Dog.isCarrying ? 1 : 0));
        Assert.True(w.World.StepUntil(() => w.Forest.Storage.StoredCount == made, 240f), $"stored {w.Forest.Storage.StoredCount} of {made}");
        Assert.Equal(made, w.Game.logStorageItemCount);
        Assert.Equal(0, w.Game.logItemCount);
    }

    [Fact]
    public void The_dog_keeps_up_with_the_player_through_the_shop_and_the_yard_and_never_stands_in_a_wall()
    {
        using var w = new ForestWorld(withDog: true);
        var nav = w.World.GetSystem<NavigationWorld>();
        var dog = w.Dog.Dog;
        Vector3[] route = [new(-3f, 0f, 4f), new(1.6f, 0f, -1.5f), new(2f, 0f, -9f), new(-8f, 0f, -14f), new(6f, 0f, -15f), new(0f, 0f, 6f)];
        foreach (var stop in route)
        {
            w.Built.Player.Transform.Position = stop;
            // Gives the dog 1500 frames per stop and checks its footing after each one, so even a
            // single frame inside a wall fails. The distance is judged only at the end, once it
            // has had time to catch up.
            for (int i = 0; i < 60 * 25; i++)
            {
                w.World.StepFrames(1);
                Assert.True(nav.IsWalkable(dog.Transform.Position), $"the dog stood in a wall at {dog.Transform.Position}");
            }
            Assert.True(dog.GetDistanceToPlayer() <= dog.GetCurrentMaxDistance() + 5f, $"the dog stayed {dog.GetDistanceToPlayer():F1} m from the player at {stop}");
        }
    }

    [Fact]
    public void During_the_tutorial_the_dog_leaves_the_logs_to_the_player_until_the_log_lesson_is_done()
    {
        using var w = new ForestWorld(withDog: true);
        w.Game.ftueCompleted = false;
        w.Game.ftueStep = 3;
        var tree = w.Tree(4);
        Fell(w, tree);
        w.World.StepSeconds(8f);
        Assert.False(w.Dog.Dog.isInLogCollectingMode);
        Assert.All(LogsOf(w), l => Assert.False(l.IsCollected));
        Assert.Equal(0, w.Forest.Storage.StoredCount);

        // Only the step changes, from 3 to 4, while ftueCompleted stays false. The logs from the
        // earlier tree must now be fetched without another one being felled.
        w.Game.ftueStep = 4;
        Assert.True(w.World.StepUntil(() => w.Forest.Storage.StoredCount > 0, 60f));
    }

    [Fact]
    public void A_tree_felled_while_the_dog_is_away_gives_it_nothing()
    {
        // Without withDog the scene starts with the dog inactive and its kennel showing.
        using var w = new ForestWorld();
        Assert.False(w.Dog.Pets.IsDogActive());
        Assert.True(w.Dog.Kennel.ActiveSelf);
        Fell(w, w.Tree(4));
        w.Dog.Pets.ActivateDog();
        w.World.StepSeconds(3f);
        Assert.Empty(w.Dog.Dog.logsOnGround);
        Assert.False(w.Dog.Dog.isInLogCollectingMode);
    }
}
