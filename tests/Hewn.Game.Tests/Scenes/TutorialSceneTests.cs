/*
 * Builds the installed game once with the new-game tutorial and once without, steps two frames,
 * and compares the result with the shipped data.
 */
using System.Numerics;
using Hewn.Game.Tests.Support;

namespace Hewn.Game.Tests.Scenes;

/// <summary>Where a game starts and what stands at the shop's front, by whether the tutorial is still ahead.</summary>
public sealed class TutorialSceneTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_new_game_starts_outside_the_closed_shop_and_a_finished_one_inside_the_open_shop(bool newGame)
    {
        using var game = new InstalledGame(3, null, null, newGameTutorial: newGame);
        game.World.StepFrames(2);
        var t = ShippedData.Designer.Tutorial;
        // The two cases read their expected position from different data: the tutorial's settings
        // or the shop layout.
        var start = newGame ? t.playerStart : ShippedData.Layout.Player.Position;
        Assert.True(Vector3.Distance(start, game.Built.Player.Transform.Position) < 0.01f, $"the player starts at {game.Built.Player.Transform.Position}");
        var tutorial = game.Installed.Tutorial!;
        // The door is active exactly when the sign and the log storage are not.
        Assert.Equal(newGame, tutorial.Door.GameObject.ActiveSelf);
        Assert.Equal(!newGame, game.Built.OpenSign.ActiveSelf);
        Assert.Equal(!newGame, game.Built.LogStorage.ActiveSelf);
    }
}
