/*
 * Wires four buttons to an audio check: OnStart captures the output configuration, hands the clips
 * to the two sources and subscribes the handlers, and OnDestroyed takes the same handlers off
 * again. The handlers report through Write to the engine log, so a press can be followed there
 * even when nothing is heard. Buttons and sources left null are skipped. The volume fields reach a
 * source only when it is played or reset, so changing them does not alter a sound already running.
 */
using System.Globalization;
using Hewn.Engine.Audio;
using Hewn.Engine.Core;
using Hewn.Engine.Diagnostics;
using Hewn.Engine.UI;

namespace Hewn.Game.Core.Debug;

/// <summary>Four buttons to check that sound comes out: music on and off, one effect, the volumes, a reset.</summary>
public sealed class AudioDebugTestPanel : Component
{
    public const string Prefix = "[AudioDebug] ";

    public UIButton? playMusicButton;
    public UIButton? playSfxButton;
    public UIButton? logVolumeButton;
    public UIButton? resetAllAudioButton;
    public AudioSource? musicSource;
    public AudioSource? sfxSource;
    public AudioClip? musicClip;
    public AudioClip? sfxClip;
    public float musicVolume = 1f;
    public float sfxVolume = 1f;

    /// <summary>The output configuration as it was when a panel last started.</summary>
    public static AudioOutputConfiguration? CapturedConfiguration { get; private set; }

    private AudioMixer Mixer => World.GetSystem<AudioMixer>();

    protected override void OnStart()
    {
        CapturedConfiguration = AudioOutputConfiguration.Of(Mixer);
        Write("AudioDebug initialized. Configuration captured.");
        // The loop flag is set together with the clip, so without a musicClip the source keeps its
        // own clip and loop setting.
        if (musicSource != null && musicClip != null)
        {
            musicSource.Clip = musicClip;
            musicSource.Loop = true;
        }
        if (sfxSource != null) sfxSource.Clip = sfxClip;
        if (playMusicButton != null) playMusicButton.Clicked += PlayMusic;
        if (playSfxButton != null) playSfxButton.Clicked += PlaySfx;
        if (logVolumeButton != null) logVolumeButton.Clicked += LogVolumes;
        if (resetAllAudioButton != null) resetAllAudioButton.Clicked += ResetAudio;
    }

    protected override void OnDestroyed()
    {
        if (playMusicButton != null) playMusicButton.Clicked -= PlayMusic;
        if (playSfxButton != null) playSfxButton.Clicked -= PlaySfx;
        if (logVolumeButton != null) logVolumeButton.Clicked -= LogVolumes;
        if (resetAllAudioButton != null) resetAllAudioButton.Clicked -= ResetAudio;
    }

    public void PlayMusic()
    {
        if (musicSource == null) return;
        // The same button starts and stops: a press while music plays ends here and leaves the
        // volume as it is.
        if (musicSource.IsPlaying)
        {
            Write("Music is playing. Stopping...");
            musicSource.Stop();
            return;
        }
        Write("Playing music...");
        musicSource.Volume = musicVolume;
        musicSource.Play();
    }

    public void PlaySfx()
    {
        Write("Playing SFX...");
        if (sfxSource == null) return;
        sfxSource.Volume = sfxVolume;
        // The clip is passed in directly, so this does not depend on the Clip set in OnStart.
        sfxSource.PlayOneShot(sfxClip);
    }

    public void LogVolumes()
    {
        Write("Audio Status:");
        Write("Master Volume: " + Number(Mixer.MasterVolume));
        // A missing source leaves its values blank, as in "Volume: , Playing: ", so the line is
        // still written.
        Write(string.Format(CultureInfo.InvariantCulture, "Music Source - Volume: {0}, Playing: {1}",
            musicSource == null ? "" : Number(musicSource.Volume), musicSource == null ? "" : musicSource.IsPlaying));
        Write(string.Format(CultureInfo.InvariantCulture, "SFX Source - Volume: {0}, Clip Set: {1}",
            sfxSource == null ? "" : Number(sfxSource.Volume), sfxSource == null ? "" : sfxSource.Clip != null));
    }

    public void ResetAudio()
    {
        Write("Resetting audio system...");
        CapturedConfiguration?.ApplyTo(Mixer);
        if (musicSource != null)
        {
            musicSource.Volume = musicVolume;
            // Unlike PlayMusic this does not toggle: the music is started even if it was stopped
            // before the reset.
            musicSource.Play();
            Write("Music source restarted.");
        }
        if (sfxSource != null)
        {
            sfxSource.Volume = sfxVolume;
            Write("SFX source volume restored.");
        }
        Mixer.MasterVolume = 1f;
        Write("Master volume set to 1.");
    }

    /// <summary>
    /// The invariant culture keeps the decimal point, so a half is logged as 0.5 whatever the
    /// system's language.
    /// </summary>
    private static string Number(float v) => v.ToString(CultureInfo.InvariantCulture);

    private static void Write(string message) => Log.Info(Prefix + message);
}
