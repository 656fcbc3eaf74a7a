/*
 * Tests the mixer without sound hardware by reading gains, voice counts and mixed samples
 * directly. Voices start from an AudioSource, and the world's AudioMixer, fetched with GetSystem,
 * tracks them as frames are stepped. The spatial tests need an AudioListener in the scene to
 * measure distance and direction from. The synthesized clips are checked as raw sample arrays.
 */
using System.Numerics;
using Hewn.Engine.Audio;
using Hewn.Engine.Core;

namespace Hewn.Engine.Tests.Audio;

public class AudioTests
{
    /// <summary>
    /// Between 1 and 50 the gain is (50 - distance) / 49: 25.5 gives 24.5 / 49 = 0.5 and 40.2 gives
    /// 9.8 / 49 = 0.2. Outside that span it is held at 1 or 0. The mixer's figure is this gain
    /// times the source volume of 0.8.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1f, 1f)]
    [InlineData(25.5f, 0.5f)]
    [InlineData(40.2f, 0.2f)]
    [InlineData(50f, 0f)]
    [InlineData(120f, 0f)]
    public void A_3D_voice_rolls_off_linearly_between_the_minimum_and_maximum_distance(float distance, float gain)
    {
        var world = new World();
        var scene = world.CreateScene("S");
        scene.CreateObject("Ears").AddComponent<AudioListener>();
        var source = scene.CreateObject("Saw", new Vector3(0f, 0f, distance)).AddComponent<AudioSource>();
        source.SpatialBlend = 1f;
        source.MinDistance = 1f;
        source.MaxDistance = 50f;
        source.Volume = 0.8f;
        var mixer = world.GetSystem<AudioMixer>();
        world.StepFrames(1);
        Assert.Equal(gain * 0.8f, mixer.Gain(source), 3);
        Assert.Equal(gain, AudioRolloff.Gain(RolloffMode.Linear, distance, 1f, 50f), 3);
    }

    [Fact]
    public void Without_a_device_voices_still_end_after_their_length()
    {
        var world = new World();
        var source = world.CreateScene("S").CreateObject("Source").AddComponent<AudioSource>();
        // Half a second of samples, so both voices still play at 0.4 s and are over at 0.6 s.
        var clip = new AudioClip("Half", new float[AudioClip.DefaultSampleRate / 2]);
        source.PlayOneShot(clip);
        source.PlayOneShot(clip);
        var mixer = world.GetSystem<AudioMixer>();
        Assert.Equal(2, mixer.ActiveVoiceCount);
        world.StepSeconds(0.4f);
        Assert.True(source.IsPlaying);
        world.StepSeconds(0.2f);
        Assert.False(source.IsPlaying);

        source.Clip = clip;
        source.Loop = true;
        source.Play();
        // Four times the clip's length, which only a looping voice survives. Deactivating the
        // object then drops the voice at once, without another frame.
        world.StepSeconds(2f);
        Assert.True(source.IsPlaying);
        source.GameObject.SetActive(false);
        Assert.Equal(0, mixer.ActiveVoiceCount);
    }

    [Fact]
    public void The_mixer_pans_and_scales_by_the_source_volume_read_live()
    {
        var world = new World();
        var scene = world.CreateScene("S");
        scene.CreateObject("Ears").AddComponent<AudioListener>();
        var source = scene.CreateObject("Right", new Vector3(10f, 0f, 0f)).AddComponent<AudioSource>();
        source.SpatialBlend = 1f;
        var samples = Enumerable.Repeat(0.5f, 1000).ToArray();
        source.PlayOneShot(new AudioClip("Tone", samples));
        var mixer = world.GetSystem<AudioMixer>();
        mixer.DeviceDriven = true;
        world.StepFrames(1);
        // Holds 100 left and right pairs, left at even indexes. The tone has 1000 samples, so the
        // silence in the second mix comes from the volume and not from the clip running out.
        var buffer = new float[200];
        mixer.Mix(buffer);
        Assert.True(buffer[1] > buffer[0] * 1.5f, "a source to the right is louder on the right");
        source.Volume = 0f;
        mixer.Mix(buffer);
        Assert.All(buffer, x => Assert.Equal(0f, x));
    }

    [Fact]
    public void Every_synthesized_clip_has_sound_within_range_and_the_music_loops_cleanly()
    {
        var clips = SoundLibrary.CreateAll();
        // Pins the size of the library; adding or removing a clip means changing this number.
        Assert.Equal(10, clips.Count);
        foreach (var (name, clip) in clips)
        {
            Assert.True(clip.Length is > 0.02f and < 30f, $"{name} is {clip.Length} s long");
            Assert.All(clip.Samples, s => Assert.True(float.IsFinite(s) && MathF.Abs(s) <= 1f, $"{name} has {s}"));
            Assert.True(clip.Samples.Max(MathF.Abs) > 0.1f, $"{name} is silent");
        }
        var music = clips[SoundLibrary.Music].Samples;
        // A loop jumps from the last sample to the first, and a large step between them would be
        // heard as a click.
        Assert.True(MathF.Abs(music[^1] - music[0]) < 0.05f, "the loop has a seam");
    }
}
