using Hewn.DevScenes;
using Hewn.Game.Scenes;
using Hewn.Game.Scenes.Bootstrap;
using Hewn.Game.Scenes.SdkSamples;

namespace Hewn;

/// <summary>The scenes the program registers, known before anything is created so a wrong name is refused early.</summary>
public static class KnownScenes
{
    public static IReadOnlyList<string> For(bool dev)
    {
        var names = new List<string>
        {
            BootstrapSceneBuilder.SceneName, GameSceneBuilder.SceneName, DemoScene.Name, GalleryScene.Name,
            StressScene.Name, ActorsScene.Name,
        };
        if (dev) names.AddRange([SdkSampleScenes.SamplesName, SdkSampleScenes.SplashName]);
        return names;
    }

    public static string Refusal(string name, bool dev) =>
        $"there is no scene named '{name}'; the scenes are: {string.Join(", ", For(dev))}.";
}
