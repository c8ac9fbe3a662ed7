using Halvexa.Platform.Core;

namespace Halvexa.Platform.Audio;

/// <summary>
/// The game's software mixer, the same code for the sound device and for offline renders. It reads
/// every voice (with linear interpolation, so any clip rate and pitch work) into a stereo sum, each
/// voice placed by its <see cref="VoiceSpace"/>, the effects and the music on buses of their own.
/// The effects' bus goes through a shared <see cref="Room"/> (for the voices that send to it) and a
/// <see cref="BusCompressor"/>, the music gives way to it (<see cref="MusicDucking"/>), and the sum
/// ends in a true-peak <see cref="Limiter"/>. It keeps the mix in hand on its own:
/// <list type="bullet">
/// <item>at most <see cref="MaxVoicesPerKind"/> voices of a kind (a clip's <see cref="AudioClip.Kind"/>)
/// sound at once: the quietest, then the furthest into its clip, is released over
/// <see cref="CapReleaseSeconds"/> to make room, never the loudest; a start past the cap within
/// <see cref="RepeatSeconds"/> of the quietest is let go at once, since it would only be softer;</item>
/// <item>a voice that starts within <see cref="RepeatSeconds"/> of others of its kind still sounding
/// at full level is softer for each, so a burst of starts adds up to a little more than one;</item>
/// <item>a voice started with variation plays up to ±6 % off pitch and ±2 dB off gain, drawn from the
/// mixer's own random source, never the game's;</item>
/// <item>a looping voice wraps inside the block it is mixed in, so a loop has no gap;</item>
/// <item>every stop is a fade, never a cut.</item>
/// </list>
/// Calls may come from the game thread while <see cref="Render"/> runs on the audio thread; a lock
/// keeps them apart. Rendering allocates nothing.
/// </summary>
public sealed class VoiceMixer
{
    public const int MaxVoices = 48;
    public const int MaxVoicesPerKind = 4;
    public const float CapReleaseSeconds = 0.03f;
    public const float RepeatSeconds = 0.05f;

    /// <summary>Gain of a voice for each voice of its kind that started within <see cref="RepeatSeconds"/> (−4.4 dB).</summary>
    public const float RepeatGain = 0.6f;

    public const float PitchVariation = 0.06f;
    public const float GainVariationDecibels = 2f;

    /// <summary>The shortest fade of a stop, so even an instant stop does not click.</summary>
    public const float MinimumFadeSeconds = 0.005f;

    /// <summary>The output is interleaved stereo.</summary>
    public const int Channels = 2;

    /// <summary>The most frames mixed in one pass; a longer render is mixed in passes of this size.</summary>
    const int BlockFrames = 1024;

    readonly float[] effects = new float[BlockFrames * Channels];
    readonly float[] music = new float[BlockFrames * Channels];
    readonly float[] roomSend = new float[BlockFrames];

    readonly MixVoice[] voices = new MixVoice[MaxVoices];
    readonly GameRandom variation;
    readonly object sync = new();
    readonly Room room;
    int nextHandle = 1;

    public VoiceMixer(int sampleRate, int variationSeed)
    {
        if (sampleRate is < 8000 or > 192000) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "Mixer rate must be 8000 to 192000 Hz");
        SampleRate = sampleRate;
        Limiter = new Limiter(sampleRate, channels: Channels);
        Compressor = new BusCompressor(sampleRate);
        Ducking = new MusicDucking(sampleRate);
        room = new Room(sampleRate);
        variation = new GameRandom(variationSeed);
        for (int i = 0; i < voices.Length; i++) voices[i] = new MixVoice();
    }

    public int SampleRate { get; }

    public Limiter Limiter { get; }

    public BusCompressor Compressor { get; }

    public MusicDucking Ducking { get; }

    /// <summary>Frames mixed so far: the mixer's clock.</summary>
    public long FramesRendered { get; private set; }

    /// <summary>Voices sounding, fading ones included.</summary>
    public int ActiveVoices
    {
        get
        {
            lock (sync)
            {
                int n = 0;
                foreach (var v in voices) if (v.Handle != 0) n++;
                return n;
            }
        }
    }

    /// <summary>Voices of <paramref name="kind"/> sounding and not fading out.</summary>
    public int VoicesOfKind(string kind)
    {
        lock (sync) return CountKind(kind);
    }

    /// <summary>
    /// Starts a voice. A clip not rendered yet is rendered on a worker thread and the voice waits
    /// silently until it is there, so a caller never stalls on synthesis.
    /// </summary>
    public int Start(AudioClip clip, VoiceStart start)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!clip.IsRendered) ThreadPool.QueueUserWorkItem(RenderQuietly, clip, preferLocal: false);
        lock (sync)
        {
            long recent = (long)(RepeatSeconds * SampleRate);
            // A burst past the cap would only trade a voice for a softer one: the newcomer is let go at once.
            bool crowded = CountKind(clip.Kind) >= MaxVoicesPerKind && FramesRendered - Quietest(clip.Kind).StartedAt <= recent;
            if (!crowded) MakeRoomFor(clip.Kind);
            var v = FreeSlot();
            float playGain = 1f;
            foreach (var other in voices)
                if (other.Handle != 0 && other != v && other.Kind == clip.Kind && !other.Releasing && FramesRendered - other.StartedAt <= recent) playGain *= RepeatGain;
            double pitch = 1.0;
            if (start.Vary)
            {
                pitch = 1.0 + variation.Range(-1.0, 1.0) * PitchVariation;
                playGain *= AudioMixerGroup.DecibelsToLinear((float)(variation.Range(-1.0, 1.0) * GainVariationDecibels));
            }
            v.Handle = nextHandle++;
            v.Owned = true;
            v.Clip = clip;
            v.Samples = clip.IsRendered ? clip.Samples : Array.Empty<float>();
            v.Channels = clip.Channels;
            v.Frames = clip.FrameCount;
            v.Kind = clip.Kind;
            v.StartedAt = FramesRendered;
            v.Position = 0;
            v.RateScale = pitch * clip.SampleRate / SampleRate;
            v.Step = v.RateScale * start.Pitch;
            v.PlayGain = playGain;
            v.Target = start.Volume * playGain;
            v.Gain = v.Target;
            v.Loop = start.Loop;
            v.Paused = false;
            v.Bus = start.Bus;
            v.Room = Math.Clamp(start.Room, 0f, 1f);
            v.LowLeft = v.LowRight = 0f;
            Place(v, start.Space);
            if (crowded)
            {
                v.Fade = 1f;
                v.FadeStep = -1f / (MinimumFadeSeconds * SampleRate);
                v.Owned = false;
                v.PlayGain = v.Target = v.Gain = 0f;
            }
            else if (start.FadeInSeconds > 0f)
            {
                v.Fade = 0f;
                v.FadeStep = 1f / (start.FadeInSeconds * SampleRate);
            }
            else
            {
                v.Fade = 1f;
                v.FadeStep = 0f;
            }
            return v.Handle;
        }
    }

    public void SetParameters(int handle, float volume, float pitch)
    {
        lock (sync)
        {
            if (Find(handle) is not { } v) return;
            v.Target = volume * v.PlayGain;
            v.Step = v.RateScale * pitch;
        }
    }

    /// <summary>Moves a voice to <paramref name="space"/> (a source that moves across the screen).</summary>
    public void SetSpace(int handle, VoiceSpace space)
    {
        lock (sync) { if (Find(handle) is { } v) Place(v, space); }
    }

    public void SetPaused(int handle, bool paused)
    {
        lock (sync) { if (Find(handle) is { } v) v.Paused = paused; }
    }

    public void SetLooping(int handle, bool loop)
    {
        lock (sync) { if (Find(handle) is { } v) v.Loop = loop; }
    }

    /// <summary>Fades a voice out over <paramref name="fadeSeconds"/> (at least <see cref="MinimumFadeSeconds"/>) and frees it.</summary>
    public void Stop(int handle, float fadeSeconds)
    {
        lock (sync) { if (Find(handle) is { } v) Release(v, fadeSeconds); }
    }

    /// <summary>The caller is done with the voice; it plays to its end.</summary>
    public void Forget(int handle)
    {
        lock (sync) { if (Find(handle) is { } v) v.Owned = false; }
    }

    /// <summary>Mixes the next <paramref name="output"/>.Length / 2 frames of every voice, limited, into <paramref name="output"/> (interleaved stereo).</summary>
    public void Render(Span<float> output)
    {
        if (output.Length % Channels != 0) throw new ArgumentException("A stereo render needs an even number of samples", nameof(output));
        lock (sync)
        {
            for (int at = 0; at < output.Length; at += BlockFrames * Channels)
                RenderBlock(output.Slice(at, Math.Min(BlockFrames * Channels, output.Length - at)));
        }
    }

    void RenderBlock(Span<float> output)
    {
        int frames = output.Length / Channels;
        var effectsBus = effects.AsSpan(0, output.Length);
        var musicBus = music.AsSpan(0, output.Length);
        var send = roomSend.AsSpan(0, frames);
        effectsBus.Clear();
        musicBus.Clear();
        send.Clear();
        foreach (var v in voices)
            if (v.Handle != 0 && !v.Paused) Mix(v, v.Bus == MixBus.Music ? musicBus : effectsBus, send);
        room.Process(send, effectsBus);
        Compressor.Process(effectsBus);
        for (int i = 0; i < frames; i++)
        {
            float musicGain = Ducking.Next(Compressor.Level);
            output[2 * i] = effectsBus[2 * i] + musicBus[2 * i] * musicGain;
            output[2 * i + 1] = effectsBus[2 * i + 1] + musicBus[2 * i + 1] * musicGain;
        }
        FramesRendered += frames;
        Limiter.Process(output);
    }

    static void Mix(MixVoice v, Span<float> bus, Span<float> send)
    {
        if (v.Samples.Length == 0)
        {
            if (v.Releasing || v.Frames == 0) { v.Free(); return; }
            if (!v.Clip!.IsRendered) return;
            v.Samples = v.Clip.Samples;
        }
        float[] s = v.Samples;
        int channels = v.Channels, frames = v.Frames, length = send.Length;
        // A stereo clip keeps its own two channels; any other is read as mono and placed.
        bool stereo = channels == 2;
        float channelScale = 1f / channels;
        float gain = v.Gain, gainStep = (v.Target - v.Gain) / length;
        double position = v.Position, step = v.Step;
        float fade = v.Fade, fadeStep = v.FadeStep;
        float leftGain = v.LeftGain, rightGain = v.RightGain, lowPass = v.LowPass, room = v.Room;
        float lowLeft = v.LowLeft, lowRight = v.LowRight;
        for (int i = 0; i < length; i++)
        {
            int at = (int)position;
            float frac = (float)(position - at);
            int next = at + 1 < frames ? at + 1 : v.Loop ? 0 : -1;
            float left, right, level = gain * fade;
            if (stereo)
            {
                float a0 = s[at * 2], a1 = s[at * 2 + 1];
                float b0 = next >= 0 ? s[next * 2] : 0f, b1 = next >= 0 ? s[next * 2 + 1] : 0f;
                left = (a0 + (b0 - a0) * frac) * level;
                right = (a1 + (b1 - a1) * frac) * level;
            }
            else
            {
                float a = 0f, b = 0f;
                for (int c = 0; c < channels; c++)
                {
                    a += s[at * channels + c];
                    if (next >= 0) b += s[next * channels + c];
                }
                float x = (a + (b - a) * frac) * channelScale * level;
                left = x * leftGain;
                right = x * rightGain;
                if (room > 0f) send[i] += x * room;
            }
            lowLeft += (left - lowLeft) * lowPass;
            lowRight += (right - lowRight) * lowPass;
            bus[2 * i] += lowLeft;
            bus[2 * i + 1] += lowRight;
            gain += gainStep;
            if (fadeStep != 0f)
            {
                fade += fadeStep;
                if (fade >= 1f) { fade = 1f; fadeStep = 0f; }
                else if (fade <= 0f) { v.Free(); return; }
            }
            position += step;
            if (position >= frames)
            {
                if (!v.Loop || frames == 0) { v.Free(); return; }
                position -= frames * Math.Floor(position / frames);
            }
        }
        v.Position = position;
        v.Gain = v.Target;
        v.Fade = fade;
        v.FadeStep = fadeStep;
        v.LowLeft = lowLeft;
        v.LowRight = lowRight;
    }

    void Place(MixVoice v, VoiceSpace space)
    {
        var (left, right) = space.ChannelGains();
        float distance = space.DistanceGain;
        v.LeftGain = left * distance;
        v.RightGain = right * distance;
        v.LowPass = space.LowPassCoefficient(SampleRate);
    }

    // A clip whose synthesis fails stays silent; the library's own render reports the failure.
    static void RenderQuietly(AudioClip clip)
    {
        try { _ = clip.Samples; }
        catch (Exception) { }
    }

    void Release(MixVoice v, float fadeSeconds)
    {
        float seconds = MathF.Max(MinimumFadeSeconds, fadeSeconds);
        float step = -1f / (seconds * SampleRate);
        // A voice already fading out faster keeps its own fade.
        if (!v.Releasing || step < v.FadeStep) v.FadeStep = step;
        v.Owned = false;
    }

    void MakeRoomFor(string kind)
    {
        while (CountKind(kind) >= MaxVoicesPerKind) Release(Quietest(kind), CapReleaseSeconds);
    }

    /// <summary>The sounding voice of <paramref name="kind"/> that matters least; there must be one.</summary>
    MixVoice Quietest(string kind)
    {
        MixVoice? pick = null;
        foreach (var v in voices)
            if (v.Handle != 0 && !v.Releasing && v.Kind == kind && (pick is null || MattersLess(v, pick))) pick = v;
        return pick!;
    }

    /// <summary>Whether <paramref name="a"/> is the better voice to let go: quieter, or as loud and further into its clip.</summary>
    static bool MattersLess(MixVoice a, MixVoice b)
    {
        float heardA = a.Target * a.Fade, heardB = b.Target * b.Fade;
        if (MathF.Abs(heardA - heardB) > 1e-4f * MathF.Max(heardA, heardB)) return heardA < heardB;
        return a.Position / Math.Max(1, a.Frames) > b.Position / Math.Max(1, b.Frames);
    }

    int CountKind(string kind)
    {
        int n = 0;
        foreach (var v in voices) if (v.Handle != 0 && !v.Releasing && v.Kind == kind) n++;
        return n;
    }

    /// <summary>A free slot, else the one that matters least: the quietest fading voice, then the oldest voice.</summary>
    MixVoice FreeSlot()
    {
        MixVoice? pick = null;
        foreach (var v in voices)
        {
            if (v.Handle == 0) return v;
            if (pick is null || (v.Releasing && !pick.Releasing) || (v.Releasing == pick.Releasing && v.StartedAt < pick.StartedAt)) pick = v;
        }
        pick!.Free();
        return pick;
    }

    MixVoice? Find(int handle)
    {
        if (handle == 0) return null;
        foreach (var v in voices) if (v.Handle == handle) return v;
        return null;
    }
}
