/*
 * Starts sounds by key through routines, so a sound's delay can pass before its clip is resolved
 * and played. OnCreate claims the per-world instance, then builds the key lookup from the clips
 * array and the pool of positional sources, so both settings must be filled in before that. The
 * PlaySFX overloads check the saved sound switch and the lookup, then hand over to Play2D, which
 * uses the shared source, or Play3D, which borrows an idle pooled one.
 */
using System.Numerics;
using Hewn.Engine.Audio;
using Hewn.Engine.Core;
using Hewn.Engine.Routines;
using Hewn.Game.Core.Save;
using Hewn.Game.Data;

namespace Hewn.Game.Core.Audio;

/// <summary>
/// Plays the game's sound effects by key: flat one-shots on one shared source, or, for sounds marked 3D and
/// asked for at a position, on a small pool of positional sources. Nothing starts while sound is switched off.
/// </summary>
public sealed class SoundManager : Component
{
    private static readonly WorldLocal<SoundManager> perWorld = new();

    public static SoundManager? Instance { get => perWorld.Value; private set => perWorld.Value = value; }

    public AudioSource? sfxSource;
    public int maxConcurrent3DSounds = 10;
    public Sound[] clips = [];

    /// <summary>The synthesized clips the records name.</summary>
    public IReadOnlyDictionary<string, AudioClip> clipLibrary = new Dictionary<string, AudioClip>();

    private readonly Dictionary<string, Sound> _soundDictionary = new(StringComparer.Ordinal);
    private readonly List<AudioSource> _3dAudioSourcePool = new();

    public IReadOnlyList<AudioSource> Pool => _3dAudioSourcePool;

    protected override void OnCreate()
    {
        // A living instance in this world keeps its place; a later component returns here with an
        // empty lookup and pool, so its own PlaySFX calls find no sound.
        if (Instance != null && World.IsAlive(Instance) && Instance.World == World) return;
        Instance = this;
        BuildLookup();
        BuildPool();
    }

    protected override void OnDestroyed()
    {
        // The check keeps a duplicate's destruction from clearing the real instance.
        if (Instance == this) Instance = null;
    }

    private void BuildLookup()
    {
        foreach (var sound in clips)
        {
            if (sound == null || string.IsNullOrEmpty(sound.name)) continue;
            // The first record with a given name wins; later duplicates are ignored.
            _soundDictionary.TryAdd(sound.name, sound);
        }
    }

    private void BuildPool()
    {
        for (int i = 0; i < maxConcurrent3DSounds; i++)
        {
            var go = Scene.CreateObject($"3DAudioSource_{i}", Transform);
            var source = go.AddComponent<AudioSource>();
            source.SpatialBlend = 1f;
            source.Rolloff = RolloffMode.Linear;
            source.MinDistance = 1f;
            source.MaxDistance = 50f;
            _3dAudioSourcePool.Add(source);
        }
    }

    /// <summary>
    /// Counts as on while no save manager or game data exists.
    /// </summary>
    private static bool SoundOn => SaveLoadManager.Instance?.GameData?.isSoundActive ?? true;

    public void PlaySFX(string key)
    {
        if (SoundOn && TryGet(key, out var sound)) StartRoutine(Play2D(sound));
    }

    public void PlaySFX(string key, Vector3 position)
    {
        if (!SoundOn || !TryGet(key, out var sound)) return;
        // A sound not marked 3D ignores the position and plays flat.
        StartRoutine(sound.is3D ? Play3D(sound, position) : Play2D(sound));
    }

    public void PlaySFX(string key, GameObject? sourceObject)
    {
        // The position is read once, at the call, so a delayed sound plays where the object was
        // then.
        if (sourceObject != null && World.IsAlive(sourceObject)) PlaySFX(key, sourceObject.Transform.Position);
    }

    public void PlaySFX(string key, Transform? sourceTransform)
    {
        if (sourceTransform != null && World.IsAlive(sourceTransform.GameObject)) PlaySFX(key, sourceTransform.Position);
    }

    /// <summary>
    /// The out value is meaningful only when this returns true; a null key, a disabled component or
    /// an unknown key gives false.
    /// </summary>
    private bool TryGet(string key, out Sound sound)
    {
        sound = null!;
        return key != null && IsActiveAndEnabled && _soundDictionary.TryGetValue(key, out sound!);
    }

    /// <summary>
    /// Null when the record names no clip or the library lacks it; both routines then end silently.
    /// </summary>
    private AudioClip? ClipOf(Sound sound) =>
        !string.IsNullOrEmpty(sound.clip) && clipLibrary.TryGetValue(sound.clip, out var clip) ? clip : null;

    private float PitchOf(Sound sound) =>
        sound.randomizePitch ? World.Random.Range(sound.minPitch, sound.maxPitch) : 1f;

    private IEnumerable<Wait> Play2D(Sound sound)
    {
        if (sound.delay > 0f) yield return Wait.Seconds(sound.delay);
        var clip = ClipOf(sound);
        // Checked after the delay, since the shared source may have been destroyed during the
        // wait.
        if (clip == null || sfxSource == null || !World.IsAlive(sfxSource)) yield break;
        sfxSource.Pitch = PitchOf(sound);
        sfxSource.Volume = sound.volume;
        sfxSource.PlayOneShot(clip);
    }

    private IEnumerable<Wait> Play3D(Sound sound, Vector3 position)
    {
        if (sound.delay > 0f) yield return Wait.Seconds(sound.delay);
        var clip = ClipOf(sound);
        if (clip == null) yield break;
        AudioSource? free = null;
        foreach (var s in _3dAudioSourcePool)
        {
            // The source is picked after the delay, so a waiting sound does not hold one.
            if (World.IsAlive(s) && !s.IsPlaying)
            {
                free = s;
                break;
            }
        }
        // With every pooled source busy the sound is dropped; nothing is queued or cut off.
        if (free == null) yield break;
        free.Transform.Position = position;
        free.Clip = clip;
        free.Volume = sound.volume;
        free.SpatialBlend = 1f;
        // The record's distances and rolloff replace whatever the pool setup or the previous sound
        // left on this source.
        free.MinDistance = sound.minDistance;
        free.MaxDistance = sound.maxDistance;
        free.Rolloff = sound.rolloffMode;
        free.Loop = false;
        free.Pitch = PitchOf(sound);
        free.Play();
    }
}
