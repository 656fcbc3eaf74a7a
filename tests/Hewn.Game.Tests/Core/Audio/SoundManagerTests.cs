/*
 * Tests SoundManager in a headless world that the constructor rebuilds for each test, with a save
 * manager beside it because the sound setting lives in the save. A test calls PlaySFX, steps the
 * world and then looks at the flat source, the pool of positional sources or the mixer's count of
 * active voices. Delays run on world time, so they pass only while the world is stepped.
 */
using System.Numerics;
using Hewn.Engine.Audio;
using Hewn.Engine.Core;
using Hewn.Game.Core.Audio;
using Hewn.Game.Core.Save;
using Hewn.Game.Data;
using Hewn.Game.Tests.Support;
using Hewn.Tests.Support;

namespace Hewn.Game.Tests.Core.Audio;

public sealed class SoundManagerTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly World _world;
    private readonly Scene _scene;
    private readonly SoundManager _sounds;
    private readonly AudioClip _chop = new("Chop", new float[44100]);
    private readonly AudioClip _saw = new("Saw", new float[44100 * 3]);

    public SoundManagerTests()
    {
        _world = new World(new WorldOptions { DataFolder = _folder.Path, Seed = 4 });
        _scene = _world.CreateScene("Game_Scene");
        // Source, library and records are all assigned inside the batch, so they are in place
        // before the first frame runs.
        using (_scene.BeginBatch())
        {
            _scene.CreateObject("SaveLoadManager").AddComponent<SaveLoadManager>();
            var go = _scene.CreateObject("SoundManager");
            _sounds = go.AddComponent<SoundManager>();
            _sounds.sfxSource = go.AddComponent<AudioSource>();
            _sounds.clipLibrary = new Dictionary<string, AudioClip> { ["Chop"] = _chop, ["Saw"] = _saw };
            // Besides usable records the list has a repeated name, an empty clip, a null entry and
            // an empty name, so each test also shows that the manager gets through those.
            _sounds.clips =
            [
                new Sound { name = "TreeDown", clip = "Chop", volume = 0.4f },
                new Sound { name = "TreeDown", clip = "Saw", volume = 0.9f },
                new Sound { name = "MachineRun", clip = "Saw", is3D = true, minDistance = 2, maxDistance = 30 },
                new Sound { name = "LevelUp", clip = "Chop", delay = 0.5f, randomizePitch = true, minPitch = 1.4f, maxPitch = 1.6f },
                new Sound { name = "Silent", clip = "" },
                null!,
                new Sound { name = "" },
            ];
        }
        _world.StepFrames(1);
    }

    public void Dispose()
    {
        // Iterates over a copy because destroying a root changes the scene's list. The managers
        // are reached through static Instance properties, so they are destroyed before the next
        // test builds its own; the folder goes last.
        foreach (var root in _scene.RootObjects.ToArray()) _world.DestroyImmediate(root);
        _folder.Dispose();
    }

    private AudioMixer Mixer => _world.GetSystem<AudioMixer>();

    [Fact]
    public void The_pool_is_built_once_with_positional_linear_sources()
    {
        Assert.Same(_sounds, SoundManager.Instance);
        Assert.Equal(Enumerable.Range(0, 10).Select(i => $"3DAudioSource_{i}"), _sounds.Pool.Select(s => s.Name));
        Assert.All(_sounds.Pool, s => Assert.Equal((1f, RolloffMode.Linear, 1f, 50f),
            (s.SpatialBlend, s.Rolloff, s.MinDistance, s.MaxDistance)));
    }

    [Fact]
    public void The_first_record_of_a_name_is_the_one_played()
    {
        _sounds.PlaySFX("TreeDown");
        _world.StepFrames(1);
        Assert.True(_sounds.sfxSource!.IsPlaying);
        // The two TreeDown records differ in volume, 0.4 and 0.9, which tells which one was used.
        Assert.Equal(0.4f, _sounds.sfxSource.Volume);
        Assert.Equal(1f, _sounds.sfxSource.Pitch);
    }

    [Fact]
    public void An_eleventh_positional_sound_is_dropped_while_ten_play()
    {
        // All eleven requests come before a frame is stepped, so no source can become free in
        // between.
        for (int i = 0; i < 11; i++) _sounds.PlaySFX("MachineRun", new Vector3(i, 0, 0));
        _world.StepFrames(1);
        Assert.All(_sounds.Pool, s => Assert.True(s.IsPlaying));
        Assert.Equal(10, Mixer.ActiveVoiceCount);
        // The record's own distances replace the 1 and 50 the pool was built with.
        Assert.Equal((2f, 30f), (_sounds.Pool[0].MinDistance, _sounds.Pool[0].MaxDistance));
        // The last source still has the tenth request's position; the eleventh, at x 10, did not
        // take it over.
        Assert.Equal(new Vector3(9, 0, 0), _sounds.Pool[9].Transform.Position);
    }

    [Fact]
    public void A_positional_request_of_a_flat_sound_plays_flat()
    {
        // The record is not marked is3D, and that decides over the position passed in.
        _sounds.PlaySFX("TreeDown", new Vector3(5, 0, 0));
        Assert.True(_sounds.sfxSource!.IsPlaying);
        Assert.DoesNotContain(_sounds.Pool, s => s.IsPlaying);
    }

    [Fact]
    public void A_delayed_sound_waits_and_uses_a_random_pitch_in_its_range()
    {
        _sounds.PlaySFX("LevelUp");
        // The delay is 0.5 s: silent at 0.4 s, playing at 0.6 s.
        _world.StepSeconds(0.4f);
        Assert.False(_sounds.sfxSource!.IsPlaying);
        _world.StepSeconds(0.2f);
        Assert.True(_sounds.sfxSource.IsPlaying);
        Assert.InRange(_sounds.sfxSource.Pitch, 1.4f, 1.6f);
    }

    [Fact]
    public void With_sound_off_nothing_starts_but_a_sound_asked_before_still_plays()
    {
        _sounds.PlaySFX("LevelUp");
        // The setting is checked when a sound is requested, not when its delay ends. LevelUp was
        // accepted before this line, so it becomes the single voice after 0.6 s.
        SaveLoadManager.Instance!.GameData.isSoundActive = false;
        _sounds.PlaySFX("TreeDown");
        _sounds.PlaySFX("MachineRun", Vector3.Zero);
        _world.StepFrames(2);
        Assert.Equal(0, Mixer.ActiveVoiceCount);
        _world.StepSeconds(0.6f);
        Assert.Equal(1, Mixer.ActiveVoiceCount);
    }

    [Theory]
    [InlineData("Unknown")]
    [InlineData("Silent")]
    public void Unknown_keys_and_records_without_a_clip_are_silent(string key)
    {
        _sounds.PlaySFX(key);
        // The cast selects the GameObject overload, which has to accept a null object for these
        // keys.
        _sounds.PlaySFX(key, (GameObject?)null);
        _world.StepFrames(1);
        Assert.Equal(0, Mixer.ActiveVoiceCount);
    }

    [Fact]
    public void A_second_manager_does_nothing()
    {
        var second = _scene.CreateObject("Second").AddComponent<SoundManager>();
        Assert.Same(_sounds, SoundManager.Instance);
        Assert.Empty(second.Pool);
    }
}
