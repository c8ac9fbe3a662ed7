using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Halvexa.Platform.Diagnostics;
using Raylib_cs;

namespace Halvexa.Platform.Audio;

/// <summary>
/// The sound device, fed by one Raylib audio stream of 32-bit float stereo at the mixer's rate:
/// the device's audio thread calls back for each buffer and the <see cref="VoiceMixer"/> fills it,
/// so every voice, loop and fade is mixed sample-exact there and nothing waits for a frame.
/// Open it with <see cref="OpenOrSilent"/>: without a device the game plays silently.
/// </summary>
public sealed class RaylibAudioOutput : IDisposable
{
    const int BufferFrames = 1024;

    // The device's callback is a plain function pointer; it reaches the one open mixer through here.
    static VoiceMixer? live;

    readonly AudioStream stream;

    unsafe RaylibAudioOutput(VoiceMixer mixer)
    {
        live = mixer;
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        stream = Raylib.LoadAudioStream((uint)mixer.SampleRate, 32, VoiceMixer.Channels);
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.PlayAudioStream(stream);
    }

    /// <summary>Opens the default sound device with a mixer at <paramref name="sampleRate"/>; when there is none, logs one line and returns a silent backend.</summary>
    public static IAudioBackend OpenOrSilent(Log log, int sampleRate)
    {
        try
        {
            AlsaMessages.Silence();
            // The device's own warnings stay off the console; the line below says what happened.
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            Raylib.InitAudioDevice();
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            if (Raylib.IsAudioDeviceReady())
            {
                var mixer = new VoiceMixer(sampleRate, Environment.TickCount);
                return new MixerAudioBackend(mixer, new RaylibAudioOutput(mixer));
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            log.Info($"Audio: sound library unavailable ({e.GetType().Name}), playing silently");
            return new SilentAudioBackend();
        }
        log.Info("Audio: no sound device, playing silently");
        return new SilentAudioBackend();
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static unsafe void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames * VoiceMixer.Channels);
        try
        {
            if (live is { } mixer) mixer.Render(output);
            else output.Clear();
        }
        catch
        {
            // An exception must not cross into the device's thread; a silent buffer is the safe answer.
            output.Clear();
        }
    }

    public void Dispose()
    {
        Raylib.StopAudioStream(stream);
        Raylib.UnloadAudioStream(stream);
        live = null;
        Raylib.CloseAudioDevice();
    }
}
