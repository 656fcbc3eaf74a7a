using Hewn.Engine.Audio;
using Hewn.Engine.Backends;
using Hewn.Engine.Core;
using Hewn.Engine.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Hewn.Engine.RaylibBackend;

/// <summary>
/// Streams the world's mixer to the sound device. Without a device it stays silent and leaves the mixer to advance
/// its voices with time, so the game behaves the same.
/// </summary>
public sealed unsafe class RaylibAudio : IAudioBackend
{
    private const int BufferFrames = 1024;
    private readonly float[] _buffer = new float[BufferFrames * 2];
    private AudioStream _stream;

    public RaylibAudio()
    {
        // Opening a device where there is none makes the sound library print pages of errors; look first.
        if (SoundServerLikely())
        {
            SetTraceLogLevel(TraceLogLevel.None);
            InitAudioDevice();
            SetTraceLogLevel(TraceLogLevel.Warning);
            HasDevice = IsAudioDeviceReady();
        }
        if (!HasDevice)
        {
            Log.Info("[Audio] No audio device; sound is silent.");
            return;
        }
        SetAudioStreamBufferSizeDefault(BufferFrames);
        _stream = LoadAudioStream(AudioMixer.OutputSampleRate, 32, 2);
        PlayAudioStream(_stream);
    }

    public bool HasDevice { get; }

    private static bool SoundServerLikely()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return true;
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        if (!string.IsNullOrEmpty(runtime)
            && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0"))))
            return true;
        try
        {
            const string cards = "/proc/asound/cards";
            return File.Exists(cards) && !File.ReadAllText(cards).Contains("no soundcards", StringComparison.OrdinalIgnoreCase)
                && File.ReadAllText(cards).Trim().Length > 0;
        }
        catch (IOException)
        {
            return false;
        }
    }

    public void Update(World world)
    {
        if (!HasDevice) return;
        var mixer = world.GetSystem<AudioMixer>();
        mixer.DeviceDriven = true;
        for (int guard = 0; guard < 4 && IsAudioStreamProcessed(_stream); guard++)
        {
            mixer.Mix(_buffer);
            fixed (float* p = _buffer) UpdateAudioStream(_stream, p, BufferFrames);
        }
    }

    public void Dispose()
    {
        if (!HasDevice) return;
        UnloadAudioStream(_stream);
        CloseAudioDevice();
    }
}
