using Halvexa.Game.Content.Sound;
using Halvexa.Game.Presentation;
using Halvexa.Platform.Audio;

namespace Halvexa.Bench.Sounds;

/// <summary>
/// `sounds --export DIR`: every clip and track as a 16-bit WAV at the game's rate, then stereo
/// renders of the game's own mixer (presets, voice caps, buses, room, compressor, ducking, limiter)
/// for moments of play, a stereo scene and each theme played twice through. For every file it
/// prints the peak, the true peak, RMS, DC, the integrated loudness and the loudness lost through a
/// 200 Hz high-pass (what a laptop's speakers leave), and it checks the mix: no file's true peak
/// over −1 dBTP, no clip's DC over 0.005, no theme losing more than 4 LU through the high-pass and the
/// planet break still louder through it than a bomb, the play music at least 6 dB under a blast's first 300 ms,
/// blasts at the screen's edges at least 6 dB apart in their channels and one in the middle under
/// 1 dB, and every theme's loop seam without a gap or a step larger than inside the track.
/// </summary>
public static class SoundExport
{
    const float TruePeakLimitDb = -1f;
    const float DcLimit = 0.005f;
    const float MusicUnderBlastDb = 6f;
    const float EdgeSeparationDb = 6f;
    const float CentreBalanceDb = 1f;
    const float SpeakerCutoffHz = 200f;
    const float MusicSpeakerLossLu = 4f;

    public static int Run(string directory)
    {
        Directory.CreateDirectory(directory);
        var library = GameSounds.Create();
        library.RenderAll();
        int rate = Synth.DefaultSampleRate;
        var faults = new List<string>();
        Console.WriteLine($"{"file",-28} {"ch",2} {"seconds",7} {"peak dBFS",9} {"dBTP",6} {"RMS dBFS",9} {"DC",8} {"LUFS",6} {"200 Hz loss LU",14}");

        foreach (var clip in library.Clips.OrderBy(c => c.Name))
        {
            var levels = Export(directory, clip.Name, clip.Samples, clip.Channels, rate, faults);
            if (MathF.Abs(levels.Dc) > DcLimit) faults.Add($"{clip.Name}: DC {levels.Dc:0.0000}");
        }

        foreach (string theme in MusicKit.PlayList)
        {
            float loss = SpeakerLoss(library.Get(theme).Samples, library.Get(theme).Channels, rate);
            if (loss > MusicSpeakerLossLu) faults.Add($"{theme}: {loss:0.0} LU lost through a {SpeakerCutoffHz} Hz high-pass");
        }
        float breakThroughSpeaker = ThroughSpeaker(library.Get(SoundKit.PlanetBreak).Samples, rate);
        float blastThroughSpeaker = SoundKit.Explosions.Max(name => ThroughSpeaker(library.Get(name).Samples, rate));
        Console.WriteLine($"through a {SpeakerCutoffHz} Hz high-pass: the planet break {breakThroughSpeaker:0.0} LUFS, the loudest bomb {blastThroughSpeaker:0.0} LUFS");
        if (breakThroughSpeaker <= blastThroughSpeaker) faults.Add("through a small speaker the planet break is no louder than a bomb");

        foreach (string blast in SoundKit.Explosions)
        {
            var s = library.Get(blast).Samples;
            float early = SignalLevels.HighShare(s.AsSpan(0, rate / 10), rate, 1000f);
            float late = SignalLevels.HighShare(s.AsSpan(s.Length * 2 / 3), rate, 1000f);
            Console.WriteLine($"{blast}: energy above 1 kHz {early:P0} in its first 100 ms, {late:P0} in its last third");
        }

        var (mixed, musicStem, blastStem) = PlayWithExplosions(library, rate);
        Export(directory, "mix-play-explosions", mixed, 2, rate, faults);
        float musicRms = SignalLevels.Of(musicStem).RmsDb;
        float blastRms = SignalLevels.Of(blastStem.AsSpan(0, (int)(0.3f * rate) * 2)).RmsDb;
        Console.WriteLine($"play mix: music {musicRms:0.0} dBFS RMS over its length, one blast {blastRms:0.0} dBFS over its first 300 ms: {blastRms - musicRms:0.0} dB apart");
        if (blastRms - musicRms < MusicUnderBlastDb) faults.Add($"play mix: music only {blastRms - musicRms:0.0} dB under a blast");

        Export(directory, "mix-menu-clicks", MenuWithClicks(library, rate), 2, rate, faults);
        Export(directory, "mix-victory-over-play", VictoryOverPlay(library, rate), 2, rate, faults);
        StereoScene(directory, library, rate, faults);

        foreach (string theme in MusicKit.PlayList)
        {
            var clip = library.Get(theme);
            Console.WriteLine($"{theme}: {clip.Length:0.0} s before it repeats exactly, a loudness range of {Loudness.Range(clip.Samples, rate, clip.Channels):0.0} LU");
            var (twice, seam) = PlayedTwice(clip, rate);
            Export(directory, "loop-" + theme, twice, 2, rate, faults);
            CheckSeam(theme, Left(twice), seam, clip.FrameCount, rate, faults);
        }

        foreach (string fault in faults) Console.WriteLine("FAULT " + fault);
        Console.WriteLine(faults.Count == 0 ? $"all checks hold; files in {Path.GetFullPath(directory)}" : $"{faults.Count} checks failed");
        return faults.Count == 0 ? 0 : 1;
    }

    static SignalLevels Export(string directory, string name, float[] samples, int channels, int rate, List<string> faults)
    {
        var written = WavWriter.Write16(Path.Combine(directory, name + ".wav"), samples, channels, rate);
        var levels = SignalLevels.Of(written);
        float truePeak = TruePeak.Of(written, channels);
        float loudness = Loudness.Integrated(written, rate, channels);
        float speakerLoss = SpeakerLoss(written, channels, rate);
        Console.WriteLine($"{name,-28} {channels,2} {(float)written.Length / channels / rate,7:0.00} {levels.PeakDb,9:0.00} {truePeak,6:0.00} {levels.RmsDb,9:0.0} {levels.Dc,8:0.0000} {loudness,6:0.0} {speakerLoss,14:0.0}");
        if (truePeak > TruePeakLimitDb) faults.Add($"{name}: true peak {truePeak:0.00} dBTP");
        return levels;
    }

    /// <summary>Play music, then six explosions within 100 ms; also the music alone and one explosion alone through the same mix.</summary>
    static (float[] mixed, float[] musicStem, float[] blastStem) PlayWithExplosions(SoundLibrary library, int rate)
    {
        float[] Render(bool music, int explosions, float effectsVolume)
        {
            var mix = new OfflineMix(GameMixer.PlaySnapshot, rate);
            mix.Mixer.Group(AudioMixer.Effects).PlayerVolume = effectsVolume;
            if (music) Play(mix.Source(AudioMixer.Music), library.Get(MusicKit.ActionTheme));
            var blasts = Enumerable.Range(0, explosions).Select(_ => mix.Source(AudioMixer.Effects)).ToArray();
            mix.Run(music ? 2f : 0f);
            for (int i = 0; i < explosions; i++)
            {
                Play(blasts[i], library.Get(SoundKit.Explosions[i % SoundKit.Explosions.Count]));
                mix.Frame();
            }
            mix.Run(5f);
            return mix.Samples;
        }
        return (Render(true, 6, 1f), Render(true, 6, 0f), Render(false, 1, 1f));
    }

    static float[] MenuWithClicks(SoundLibrary library, int rate)
    {
        var mix = new OfflineMix(GameMixer.MenuSnapshot, rate);
        Play(mix.Source(AudioMixer.Music), library.Get(MusicKit.SpaceTheme));
        var clicks = mix.Source(AudioMixer.Interface);
        mix.Run(1f);
        for (int i = 0; i < 12; i++)
        {
            Play(clicks, library.Get(SoundKit.Click));
            mix.Run(0.35f);
        }
        mix.Run(1f);
        return mix.Samples;
    }

    /// <summary>Play with two blasts, then the victory jingle taking the music's place and the stars chiming over it.</summary>
    static float[] VictoryOverPlay(SoundLibrary library, int rate)
    {
        var mix = new OfflineMix(GameMixer.PlaySnapshot, rate);
        var music = mix.Source(AudioMixer.Music);
        var blast = mix.Source(AudioMixer.Effects);
        var menu = mix.Source(AudioMixer.Interface);
        Play(music, library.Get(MusicKit.ActionTheme));
        mix.Run(1f);
        blast.PlayOneShot(library.Get(SoundKit.Explosion2));
        mix.Run(0.3f);
        blast.PlayOneShot(library.Get(SoundKit.Explosion5));
        mix.Run(0.7f);
        music.Loop = false;
        Play(music, library.Get(MusicKit.VictoryJingle));
        for (int star = 0; star < 3; star++)
        {
            mix.Run(0.4f);
            Play(menu, library.Get(SoundKit.Star));
        }
        mix.Run(4f);
        return mix.Samples;
    }

    /// <summary>One blast at the left edge of the screen, one in the middle, one at the right edge, 1.5 s apart; each one's channels compared over its first 300 ms.</summary>
    static void StereoScene(string directory, SoundLibrary library, int rate, List<string> faults)
    {
        var mix = new OfflineMix(GameMixer.PlaySnapshot, rate);
        var places = new[] { ("left edge", -1f), ("middle", 0f), ("right edge", 1f) };
        var starts = new List<int>();
        foreach (var (_, pan) in places)
        {
            starts.Add((int)(mix.Seconds * rate));
            mix.Source(AudioMixer.Effects, pan).PlayOneShot(library.Get(SoundKit.Explosion1));
            mix.Run(1.5f);
        }
        var scene = mix.Samples;
        Export(directory, "mix-stereo-scene", scene, 2, rate, faults);
        for (int i = 0; i < places.Length; i++)
        {
            var window = scene.AsSpan(starts[i] * 2, (int)(0.3f * rate) * 2);
            float apart = MathF.Abs(SignalLevels.Of(Channel(window, 0)).RmsDb - SignalLevels.Of(Channel(window, 1)).RmsDb);
            Console.WriteLine($"stereo scene: the blast at the {places[i].Item1} is {apart:0.0} dB apart between its channels");
            bool edge = places[i].Item2 != 0f;
            if (edge && apart < EdgeSeparationDb) faults.Add($"stereo scene: the blast at the {places[i].Item1} only {apart:0.0} dB apart");
            if (!edge && apart > CentreBalanceDb) faults.Add($"stereo scene: the blast in the middle {apart:0.0} dB off balance");
        }
    }

    /// <summary>A theme looped on the music source for two laps and a little more; returns the render and the frame where the second lap begins.</summary>
    static (float[] samples, int seam) PlayedTwice(AudioClip theme, int rate)
    {
        var mix = new OfflineMix(GameMixer.MenuSnapshot, rate);
        Play(mix.Source(AudioMixer.Music), theme);
        mix.Run(2f * theme.Length + 0.5f);
        // The voice starts with the first mixed block and leaves the limiter its latency later.
        return (mix.Samples, theme.FrameCount + mix.VoiceMixer.Limiter.Latency - 1);
    }

    static void CheckSeam(string name, float[] twice, int seam, int lap, int rate, List<string> faults)
    {
        int window = rate / 50;
        float inside = SignalLevels.LargestStep(twice.AsSpan(rate / 2, lap - rate / 2));
        float atSeam = SignalLevels.LargestStep(twice.AsSpan(seam - window, 2 * window));
        float seamRms = SignalLevels.Of(twice.AsSpan(seam - window, 2 * window)).RmsDb;
        int longestSilence = 0, run = 0;
        foreach (float x in twice.AsSpan(seam - window, 2 * window))
        {
            run = MathF.Abs(x) < 1e-5f ? run + 1 : 0;
            longestSilence = Math.Max(longestSilence, run);
        }
        Console.WriteLine($"loop-{name}: seam at {(float)seam / rate:0.000} s, largest step there {atSeam:0.0000}, inside the track {inside:0.0000}, RMS there {seamRms:0.0} dBFS, longest silence {longestSilence} samples");
        if (atSeam > inside) faults.Add($"loop-{name}: the seam steps by {atSeam:0.0000}, more than inside ({inside:0.0000})");
        if (longestSilence > rate / 1000 || seamRms < -60f) faults.Add($"loop-{name}: a gap at the seam");
    }

    static float ThroughSpeaker(float[] samples, int rate) => Loudness.Integrated(SignalLevels.HighPassed(samples, 1, rate, SpeakerCutoffHz), rate);

    static float SpeakerLoss(float[] samples, int channels, int rate) =>
        Loudness.Integrated(samples, rate, channels) - Loudness.Integrated(SignalLevels.HighPassed(samples, channels, rate, SpeakerCutoffHz), rate, channels);

    static float[] Left(float[] stereo) => Channel(stereo, 0);

    static float[] Channel(ReadOnlySpan<float> stereo, int channel)
    {
        var one = new float[stereo.Length / 2];
        for (int i = 0; i < one.Length; i++) one[i] = stereo[2 * i + channel];
        return one;
    }

    static void Play(AudioSource source, AudioClip clip)
    {
        source.Clip = clip;
        source.Play();
    }
}
