/*
 * Describes sound effects as data: layers of tones with pitches, filters, envelopes and delays, to
 * be rendered elsewhere. Recipes is the entry point and builds the full list, one recipe for every
 * name constant. Most entries go through Recipe, which attaches seed and loudness; Explosion and
 * LargeExplosion scale a shared blast shape by size and tone, while Chime and Prizes lay out notes
 * in loops. Nothing here changes after initialisation, so the order of calls does not matter. A
 * new sound needs both a name constant and an entry in Recipes, since nothing here checks that the
 * two agree.
 */
using Halvexa.Platform.Audio;

namespace Halvexa.Game.Content.Sound;

/// <summary>The game's sound effects as synth recipes, each under the name the game plays it by.</summary>
public static class SoundKit
{
    /// <summary>
    /// The plain reference blast: its size is 1, so its times are the unscaled ones in Explosion,
    /// and only its tone of 0.9 darkens it.
    /// </summary>
    public const string Explosion1 = "explosion1";
    public const string Explosion2 = "explosion2";
    public const string Explosion3 = "explosion3";
    public const string Explosion4 = "explosion4";
    public const string Explosion5 = "explosion5";
    /// <summary>
    /// The longest of the six: at size 1.3 its noise burst lasts 0.15 * 1.3 = 0.195 seconds,
    /// against 0.1275 for Explosion2, the shortest.
    /// </summary>
    public const string Explosion6 = "explosion6";
    public const string LargeExplosion1 = "largeExplosion1";
    public const string LargeExplosion2 = "largeExplosion2";
    public const string LargeExplosion3 = "largeExplosion3";
    /// <summary>
    /// Aftershocks come at 0.55, 1.25 and 2.1 seconds, each quieter than the last, on top of layers
    /// that start together or 0.1 seconds in. It sets no kind, so it belongs to neither explosion
    /// group.
    /// </summary>
    public const string PlanetBreak = "planetBreak";
    /// <summary>
    /// Both layers rise: the noise's low-pass opens from 500 to 3500 Hz while a faint sine climbs
    /// from 300 to 900 Hz.
    /// </summary>
    public const string BombRelease = "bombRelease";
    /// <summary>
    /// The one recipe with a period: the tones last 0.07 seconds of each 0.5, and the rest is the
    /// gap. Lengthening the tones eats into that gap unless the period grows too.
    /// </summary>
    public const string MineBeep = "mineBeep";
    public const string MineTick = "mineTick";
    public const string MineThud = "mineThud";
    /// <summary>
    /// Mostly a noise burst whose low-pass closes from 6000 to 900 Hz, over a square wave dropping
    /// from 520 to 110 Hz.
    /// </summary>
    public const string Shot = "shot";
    public const string BulletHit = "bulletHit";
    public const string ShipHit = "shipHit";
    /// <summary>
    /// Built as a sequence through delays: snap at 0, tearing saw at 0.05, boom at 0.12, debris
    /// from 0.3, and two high pings at 0.9 and 1.3 seconds. It is not in LargeExplosions and sets
    /// no kind, so a random pick from that list does not return it.
    /// </summary>
    public const string ShipExplosion = "shipExplosion";
    /// <summary>
    /// The three sines stand at about 1 : 1.51 : 2.13, not at whole multiples, which makes them
    /// sound like struck metal rather than a musical note. The higher ones die away sooner.
    /// </summary>
    public const string MetalClink = "metalClink";
    /// <summary>
    /// Three noise knocks at 0, 0.05 and 0.11 seconds, at uneven gaps and falling volume, so that
    /// it is heard as several boards giving way and not as one hit.
    /// </summary>
    public const string CrateBreak = "crateBreak";
    public const string Click = "click";
    /// <summary>
    /// Two notes, 988 then 1319 Hz. The second starts at 0.065 seconds, just after the first one's
    /// 0.06, so changing the first duration means moving the second delay.
    /// </summary>
    public const string Coin = "coin";
    public const string Star = "star";
    public const string Buy = "buy";
    /// <summary>
    /// Two low buzzes, the second lower than the first and each sagging in pitch, so the phrase
    /// falls where the reward sounds rise.
    /// </summary>
    public const string Refuse = "refuse";
    public const string Prize = "prize";
    /// <summary>
    /// One noise layer whose low-pass opens from 300 to 4500 Hz. It uses SmallLoudness, so it sits
    /// 2 LU below the clicks and coins.
    /// </summary>
    public const string MenuWhoosh = "menuWhoosh";

    /// <summary>The ordinary explosions, for picking one at random; they share the kind <see cref="ExplosionKind"/>.</summary>
    public static readonly IReadOnlyList<string> Explosions = new[] { Explosion1, Explosion2, Explosion3, Explosion4, Explosion5, Explosion6 };

    /// <summary>
    /// A group tag, not a playable name: no recipe is called this. Explosion puts it on each of the
    /// six recipes listed above.
    /// </summary>
    public const string ExplosionKind = "explosion";

    /// <summary>The barrels' and the ship's blasts: larger, longer and deeper than a bomb's, a kind of their own.</summary>
    public static readonly IReadOnlyList<string> LargeExplosions = new[] { LargeExplosion1, LargeExplosion2, LargeExplosion3 };

    /// <summary>
    /// The matching tag for the three recipes that LargeExplosion makes; like ExplosionKind, it
    /// names no recipe.
    /// </summary>
    public const string LargeExplosionKind = "largeExplosion";

    // How much of each blast the shared room answers: a bomb's a little, the big ones more.
    const float BlastRoom = 0.35f;
    /// <summary>
    /// Shared by LargeExplosion and ShipExplosion, so a change here moves both.
    /// </summary>
    const float LargeBlastRoom = 0.5f;
    /// <summary>
    /// Used by PlanetBreak alone, the highest of the three room amounts. Recipes outside the blasts
    /// leave their room at its default.
    /// </summary>
    const float BreakRoom = 0.65f;

    /// <summary>The sounds of a mine touching the ground.</summary>
    public static readonly IReadOnlyList<string> MineGroundSounds = new[] { MineTick, MineThud };

    // Loudness of each family as a clip, in LUFS (docs/decisions.md, "The mix"): blasts carry the
    // game, the level's small noises sit under them, the interface a little under the blasts. They
    // sit 6 LU under the output's room so that a clip's peaks stay under the clips' ceiling.
    const float BlastLoudness = -21f;
    /// <summary>
    /// Shared by the large explosions, PlanetBreak and ShipExplosion, 1 LU above an ordinary blast.
    /// </summary>
    const float BigBlastLoudness = -20f;
    /// <summary>
    /// For Shot, ShipHit and CrateBreak: 4 LU below an ordinary blast and 3 LU above the small
    /// noises.
    /// </summary>
    const float HitLoudness = -25f;
    /// <summary>
    /// The quietest level, for the bomb's release, the mine's sounds, BulletHit, MetalClink and
    /// MenuWhoosh.
    /// </summary>
    const float SmallLoudness = -28f;
    /// <summary>
    /// For Click, Coin and Refuse; the chimes and the prize use RewardLoudness instead, 1 LU
    /// higher.
    /// </summary>
    const float InterfaceLoudness = -26f;
    /// <summary>
    /// Set directly by Chime and Prizes, which do not go through Recipe.
    /// </summary>
    const float RewardLoudness = -25f;

    /// <summary>
    /// Each call builds a new array with new recipes, so a caller that needs them repeatedly should
    /// keep the result. Volumes inside a recipe balance its layers against each other, while the
    /// loudness argument places the whole clip in the mix.
    /// </summary>
    public static IReadOnlyList<SoundRecipe> Recipes() => new[]
    {
        Explosion(Explosion1, 1, 1f, 0.9f),
        Explosion(Explosion2, 2, 0.85f, 1.05f),
        Explosion(Explosion3, 3, 1.2f, 0.85f),
        Explosion(Explosion4, 4, 0.95f, 1.15f),
        Explosion(Explosion5, 5, 1.1f, 0.95f),
        Explosion(Explosion6, 6, 1.3f, 1.0f),
        LargeExplosion(LargeExplosion1, 51, 1f, 1f),
        LargeExplosion(LargeExplosion2, 52, 1.15f, 0.9f),
        LargeExplosion(LargeExplosion3, 53, 0.9f, 1.1f),
        // The whole planet gives way: a crack, the ground grinding apart in the middle of the band
        // where any speaker carries it, three aftershocks, a long fall of rubble.
        Recipe(PlanetBreak, 7, BigBlastLoudness,
            new Tone { Wave = Waveform.Noise, Frequency = 0f, Duration = 0.08f, Envelope = new(0.001f, 0.15f, 0.2f, 0.2f), HighPass = 900f, LowPass = 9000f, Drive = 2.5f, Volume = 0.6f },
            new Tone { Wave = Waveform.Noise, Frequency = 0f, Duration = 2.2f, Envelope = new(0.005f, 0.6f, 0.6f, 1.8f), LowPass = 3000f, EndLowPass = 120f, Steep = true, Drive = 2f, Volume = 0.7f },
            new Tone { Wave = Waveform.Sine, Frequency = 110f, EndFrequency = 45f, Duration = 2.6f, Envelope = new(0.005f, 0.9f, 0.5f, 1.2f), Drive = 2.2f, Volume = 0.55f },
            new Tone { Wave = Waveform.Noise, Frequency = 0f, Duration = 2.8f, Delay = 0.1f, Envelope = new(0.15f, 0.8f, 0.5f, 1.2f), HighPass = 350f, LowPass = 2200f, EndLowPass = 600f, Steep = true, Drive = 1.8f, Volume = 0.65f },
            new Tone { Wave = Waveform.Saw, Frequency = 90f, EndFrequency = 40f, Duration = 3f, Envelope = new(0.4f, 0.8f, 0.6f, 1f), LowPass = 700f, EndLowPass = 250f, Drive = 1.6f, Volume = 0.3f },
            Aftershock(0.55f, 0.5f), Aftershock(1.25f, 0.4f), Aftershock(2.1f, 0.3f),
            Crackle(0.2f, 3.6f, 80f, 0.35f)) with { Room = BreakRoom },
        Recipe(BombRelease, 11, SmallLoudness,
            new Tone { Wave = Waveform.Noise, Frequency = 0f, Duration = 0.35f, Envelope = new(0.12f, 0.2f, 0.3f, 0.1f), LowPass = 500f, EndLowPass = 3500f, HighPass = 250f, Volume = 0.6f },
            new Tone { Wave = Waveform.Sine, Frequency = 300f, EndFrequency = 900f, Duration = 0.25f, Envelope = new(0.05f, 0.2f, 0f, 0.05f), Volume = 0.12f }),
        // One beep and the quiet after it: looped, a steady warning of two beeps a second.
        Recipe(MineBeep, 1, SmallLoudness,
            new Tone { Wave = Waveform.Square, Frequency = 1320f, Duration = 0.07f, Envelope = new(0.002f, 0.02f, 0.7f, 0.02f), LowPass = 5000f, Volume = 0.3f },
            new Tone { Wave = Waveform.Sine, Frequency = 2640f, Duration = 0.07f, Envelope = new(0.002f, 0.02f, 0.5f, 0.02f), Volume = 0.1f }) with { Period = 0.5f },
        Recipe(MineTick, 13, SmallLoudness,
            new Tone { Wave = Waveform.Noise, Frequency = 0f, Duration = 0.005f, Envelope = Envelope.Pluck(0.025f), HighPass = 2500f, Volume = 0.6f },
            new Tone { Wave = Waveform.Square, Frequency = 2100f, EndFrequency = 1500f, Duration = 0.01f, Envelope = Envelope.Pluck(0.02f), Volume = 0.15f }),
        Recipe(MineThud, 17, SmallLoudness,
            new Tone { Wave = Waveform.Sine, Frequency = 160f, EndFrequency = 60f, Duration = 0.08f, Envelope = new(0.002f, 0.12f, 0f, 0.05f), Drive = 1.5f, Volume = 0.8f },
            new Tone { Wave = Waveform.Noise, Frequency = 0f, Duration = 0.03f, Envelope = Envelope.Pluck(0.06f), LowPass = 600f, Volume = 0.5f }),
        Recipe(Shot, 19, HitLoudness,
            new Tone { Wave = Waveform.Noise, Frequency = 0f, Duration = 0.04f, Envelope = new(0.001f, 0.08f, 0f, 0.04f), LowPass = 6000f, EndLowPass = 900f, Drive = 2f, Volume = 0.6f },
            new Tone { Wave = Waveform.Square, Frequency = 520f, EndFrequency = 110f, Duration = 0.07f, Envelope = Envelope.Pluck(0.08f), LowPass = 2500f, Volume = 0.25f }),
        Recipe(BulletHit, 23, SmallLoudness,
            new Tone { Wave = Waveform.Noise, Frequency = 0f, Duration = 0.02f, Envelope = Envelope.Pluck(0.05f), HighPass = 1500f, Volume = 0.5f },
            new Tone { Wave = Waveform.Triangle, Frequency = 950f, EndFrequency = 320f, Duration = 0.05f, Envelope = Envelope.Pluck(0.06f), Volume = 0.3f }),
        Recipe(ShipHit, 29, HitLoudness,
            new Tone { Wave = Waveform.Square, Frequency = 320f, EndFrequency = 70f, Duration = 0.25f, DutyCycle = 0.3f, Envelope = new(0.002f, 0.2f, 0.3f, 0.1f), LowPass = 2200f, Drive = 3f, Volume = 0.35f },
            new Tone { Wave = Waveform.Noise, Frequency = 0f, Duration = 0.1f, Envelope = Envelope.Pluck(0.15f), LowPass = 3000f, Volume = 0.4f }),
        // The ship breaks up: an electric snap, its hull tearing (a falling, driven saw), the
        // boom of its core and the tinkle of its parts coming down.
        Recipe(ShipExplosion, 31, BigBlastLoudness,
            new Tone { Wave = Waveform.Square, Frequency = 1800f, EndFrequency = 220f, Duration = 0.12f, DutyCycle = 0.2f, Envelope = new(0.001f, 0.12f, 0.1f, 0.08f), LowPass = 6000f, Volume = 0.3f },
            new Tone { Wave = Waveform.Saw, Frequency = 620f, EndFrequency = 70f, Duration = 1.1f, Delay = 0.05f, Envelope = new(0.01f, 0.5f, 0.4f, 0.5f), LowPass = 2400f, EndLowPass = 400f, Drive = 3f, Volume = 0.35f },
            new Tone { Wave = Waveform.Noise, Frequency = 0f, Duration = 0.8f, Delay = 0.12f, Envelope = new(0.003f, 0.4f, 0.5f, 1f), LowPass = 5000f, EndLowPass = 140f, Steep = true, Drive = 2.5f, Volume = 0.7f },
            new Tone { Wave = Waveform.Sine, Frequency = 130f, EndFrequency = 46f, Duration = 0.9f, Delay = 0.12f, Envelope = new(0.003f, 0.6f, 0.3f, 0.7f), Drive = 2f, Volume = 0.5f },
            new Tone { Wave = Waveform.Noise, Frequency = 500f, Duration = 0.6f, Delay = 0.4f, Envelope = new(0.01f, 0.4f, 0.3f, 0.6f), HighPass = 300f, LowPass = 1600f, EndLowPass = 400f, Volume = 0.35f },
            new Tone { Wave = Waveform.Sine, Frequency = 2900f, Duration = 0.01f, Delay = 0.9f, Envelope = new(0.001f, 0.3f, 0f, 0.05f), Volume = 0.12f },
            new Tone { Wave = Waveform.Sine, Frequency = 3400f, Duration = 0.01f, Delay = 1.3f, Envelope = new(0.001f, 0.25f, 0f, 0.05f), Volume = 0.1f },
            Crackle(0.3f, 2f, 60f, 0.3f)) with { Room = LargeBlastRoom },
        Recipe(MetalClink, 1, SmallLoudness,
            new Tone { Wave = Waveform.Sine, Frequency = 2450f, Duration = 0.01f, Envelope = new(0.001f, 0.35f, 0f, 0.05f), Volume = 0.35f },
            new Tone { Wave = Waveform.Sine, Frequency = 3710f, Duration = 0.01f, Envelope = new(0.001f, 0.22f, 0f, 0.05f), Volume = 0.25f },
            new Tone { Wave = Waveform.Sine, Frequency = 5230f, Duration = 0.01f, Envelope = new(0.001f, 0.12f, 0f, 0.03f), Volume = 0.15f },
            new Tone { Wave = Waveform.Noise, Frequency = 0f, Duration = 0.003f, Envelope = Envelope.Pluck(0.01f), HighPass = 4000f, Volume = 0.3f }),
        Recipe(CrateBreak, 37, HitLoudness,
            new Tone { Wave = Waveform.Noise, Frequency = 700f, Duration = 0.04f, Envelope = Envelope.Pluck(0.1f), LowPass = 1800f, Volume = 0.6f },
            new Tone { Wave = Waveform.Noise, Frequency = 500f, Duration = 0.03f, Delay = 0.05f, Envelope = Envelope.Pluck(0.08f), LowPass = 1400f, Volume = 0.5f },
            new Tone { Wave = Waveform.Noise, Frequency = 900f, Duration = 0.03f, Delay = 0.11f, Envelope = Envelope.Pluck(0.12f), LowPass = 2000f, Volume = 0.4f },
            new Tone { Wave = Waveform.Triangle, Frequency = 190f, EndFrequency = 90f, Duration = 0.06f, Envelope = Envelope.Pluck(0.1f), Volume = 0.4f },
            Crackle(0.02f, 0.35f, 90f, 0.3f)),
        Recipe(Click, 1, InterfaceLoudness,
            new Tone { Wave = Waveform.Square, Frequency = 1000f, Duration = 0.004f, Envelope = Envelope.Pluck(0.02f), LowPass = 4000f, Volume = 0.35f },
            new Tone { Wave = Waveform.Sine, Frequency = 2200f, Duration = 0.004f, Envelope = Envelope.Pluck(0.015f), Volume = 0.2f }),
        Recipe(Coin, 1, InterfaceLoudness,
            new Tone { Wave = Waveform.Square, Frequency = 988f, Duration = 0.06f, Envelope = new(0.002f, 0.02f, 0.8f, 0.01f), LowPass = 6000f, Volume = 0.25f },
            new Tone { Wave = Waveform.Square, Frequency = 1319f, Duration = 0.2f, Delay = 0.065f, Envelope = new(0.002f, 0.2f, 0.2f, 0.08f), LowPass = 6000f, Volume = 0.25f }),
        Chime(Star, new[] { 1047f, 1319f, 1568f, 2093f }, 0.06f, 0.6f),
        Chime(Buy, new[] { 784f, 1047f, 1319f }, 0.07f, 0.35f),
        Recipe(Refuse, 1, InterfaceLoudness,
            new Tone { Wave = Waveform.Square, Frequency = 196f, EndFrequency = 185f, Duration = 0.1f, DutyCycle = 0.25f, Envelope = new(0.003f, 0.05f, 0.8f, 0.02f), LowPass = 1500f, Volume = 0.3f },
            new Tone { Wave = Waveform.Square, Frequency = 165f, EndFrequency = 150f, Duration = 0.16f, Delay = 0.13f, DutyCycle = 0.25f, Envelope = new(0.003f, 0.05f, 0.8f, 0.04f), LowPass = 1500f, Volume = 0.3f }),
        Prizes(),
        Recipe(MenuWhoosh, 41, SmallLoudness,
            new Tone { Wave = Waveform.Noise, Frequency = 0f, Duration = 0.22f, Envelope = new(0.08f, 0.1f, 0.4f, 0.1f), LowPass = 300f, EndLowPass = 4500f, HighPass = 200f, Volume = 0.45f }),
    };

    /// <summary>
    /// An explosion: a noise burst that darkens into a rumble, a saturated thump falling to 50 Hz,
    /// a rough middle and the crackle of debris; <paramref name="size"/> stretches and lowers it,
    /// <paramref name="tone"/> moves its colour up or down.
    /// </summary>
    static SoundRecipe Explosion(string name, uint seed, float size, float tone)
    {
        // Starting pitches and cutoffs scale by tone / size, so size must be above zero.
        // Explosion3, with size 1.2 and tone 0.85, lasts 0.18 seconds in its noise burst, whose
        // low-pass starts near 4958 Hz and ends at 76.5, and its thump falls from about 99 Hz to
        // 52. That end pitch is fixed, so a much larger size or lower tone would bring the start
        // down to it and the fall would vanish. The thump's envelope is not scaled; only its
        // duration is.
        var recipe = Recipe(name, seed, BlastLoudness,
            new Tone { Wave = Waveform.Noise, Frequency = 0f, Duration = 0.15f * size, Envelope = new(0.002f, 0.35f * size, 0.3f, 0.5f * size), LowPass = 7000f * tone / size, EndLowPass = 90f * tone, Steep = true, Drive = 2f, Volume = 0.7f },
            new Tone { Wave = Waveform.Sine, Frequency = 140f * tone / size, EndFrequency = 52f, Duration = 0.3f * size, Envelope = new(0.002f, 0.3f, 0.2f, 0.25f), Drive = 2f, Volume = 0.55f },
            new Tone { Wave = Waveform.Noise, Frequency = 700f * tone / size, Duration = 0.25f * size, Delay = 0.02f, Envelope = new(0.01f, 0.2f, 0.3f, 0.3f), LowPass = 1100f * tone, EndLowPass = 180f, Steep = true, Volume = 0.3f },
            Crackle(0.06f, 0.7f * size, 45f * tone, 0.12f));
        // Recipe sets only seed and loudness, so the group tag and room amount are added here on a
        // copy, the same for all six.
        return recipe with { Kind = ExplosionKind, Room = BlastRoom };
    }

    /// <summary>
    /// A barrel's blast: twice a bomb's length, a deeper thump, a ringing of torn metal in the
    /// middle of the band and a long fall of debris; <paramref name="size"/> and <paramref name="tone"/>
    /// as for <see cref="Explosion"/>.
    /// </summary>
    static SoundRecipe LargeExplosion(string name, uint seed, float size, float tone)
    {
        // Size must again be above zero. LargeExplosion2, with size 1.15 and tone 0.9, has a 0.345
        // second noise burst and a thump falling from about 94 to 42 Hz. The triangle ring follows
        // tone alone, here from 666 to 549 Hz, and its times are fixed, so a bigger blast does not
        // ring longer.
        var recipe = Recipe(name, seed, BigBlastLoudness,
            new Tone { Wave = Waveform.Noise, Frequency = 0f, Duration = 0.3f * size, Envelope = new(0.002f, 0.6f * size, 0.35f, 0.9f * size), LowPass = 6000f * tone / size, EndLowPass = 80f * tone, Steep = true, Drive = 2.5f, Volume = 0.75f },
            new Tone { Wave = Waveform.Sine, Frequency = 120f * tone / size, EndFrequency = 42f, Duration = 0.6f * size, Envelope = new(0.002f, 0.5f, 0.3f, 0.5f), Drive = 2.2f, Volume = 0.55f },
            new Tone { Wave = Waveform.Noise, Frequency = 0f, Duration = 0.6f * size, Delay = 0.03f, Envelope = new(0.02f, 0.4f, 0.4f, 0.7f), HighPass = 400f, LowPass = 2200f * tone, EndLowPass = 450f, Steep = true, Drive = 1.5f, Volume = 0.4f },
            new Tone { Wave = Waveform.Triangle, Frequency = 740f * tone, EndFrequency = 610f * tone, Duration = 0.02f, Delay = 0.04f, Envelope = new(0.001f, 0.45f, 0f, 0.1f), Volume = 0.12f, VibratoDepth = 0.02f, VibratoRate = 11f },
            Crackle(0.1f, 1.5f * size, 60f * tone, 0.22f));
        // The kind differs from the ordinary blasts' so that the two groups stay apart, and the
        // larger room amount goes with it.
        return recipe with { Kind = LargeExplosionKind, Room = LargeBlastRoom };
    }

    /// <summary>A deep, muffled boom <paramref name="delay"/> seconds in: the planet settling again.</summary>
    static Tone Aftershock(float delay, float volume) =>
        new() { Wave = Waveform.Noise, Frequency = 0f, Duration = 0.25f, Delay = delay, Envelope = new(0.004f, 0.35f, 0.3f, 0.5f), LowPass = 1400f, EndLowPass = 110f, Steep = true, Drive = 2.5f, Volume = volume };

    /// <summary>Sparse pops of falling debris from <paramref name="delay"/> over <paramref name="seconds"/>, thinning out.</summary>
    static Tone Crackle(float delay, float seconds, float popsPerSecond, float volume) =>
        new() { Wave = Waveform.Crackle, Frequency = popsPerSecond, Duration = seconds * 0.3f, Delay = delay, Envelope = new(0.01f, seconds * 0.3f, 0.5f, seconds * 0.7f), HighPass = 700f, LowPass = 4000f, EndLowPass = 1200f, Volume = volume };

    /// <summary>
    /// Plays the notes in array order, one every gap seconds. Since ring is far longer than gap in
    /// both uses, the notes overlap into a chord; a gap longer than ring would separate them.
    /// </summary>
    static SoundRecipe Chime(string name, float[] notes, float gap, float ring)
    {
        var layers = new List<Tone>();
        for (int i = 0; i < notes.Length; i++)
        {
            // For Star, with a gap of 0.06, the four notes start at 0, 0.06, 0.12 and 0.18
            // seconds.
            float delay = i * gap;
            layers.Add(new Tone { Wave = Waveform.Triangle, Frequency = notes[i], Duration = 0.02f, Delay = delay, Envelope = new(0.002f, ring, 0f, 0.05f), Volume = 0.3f });
            // An octave above the note, at a third of its volume and half its ring, so the sparkle
            // fades first and leaves the plain note. The 2093 Hz note gets 4186 Hz here.
            layers.Add(new Tone { Wave = Waveform.Sine, Frequency = notes[i] * 2f, Duration = 0.02f, Delay = delay, Envelope = new(0.002f, ring * 0.5f, 0f, 0.05f), Volume = 0.1f, VibratoDepth = 0.01f, VibratoRate = 7f });
        }
        // The seed keeps its default: these layers are triangle and sine waves, with no noise
        // among them.
        return new SoundRecipe(name, layers) { Loudness = RewardLoudness };
    }

    /// <summary>The daily prize: a rising fanfare that lands on a held major chord.</summary>
    static SoundRecipe Prizes()
    {
        // Two groups of layers share this list: first the run, then the chord. Delays, not list
        // order, decide when each is heard.
        var layers = new List<Tone>();
        float[] run = { 523f, 659f, 784f, 1047f };
        // Starts fall at 0, 0.09, 0.18 and 0.27 seconds. Each note lasts 0.08, which leaves a
        // short break before the next.
        for (int i = 0; i < run.Length; i++)
            layers.Add(new Tone { Wave = Waveform.Square, Frequency = run[i], Duration = 0.08f, Delay = i * 0.09f, DutyCycle = 0.25f, Envelope = new(0.003f, 0.05f, 0.7f, 0.04f), LowPass = 4000f, Volume = 0.18f });
        // The same four pitches as the run, now together. The shared delay of 0.38 comes just
        // after the last run note's duration ends at 0.27 + 0.08 = 0.35, so a longer or slower run
        // needs a later chord.
        foreach (float f in new[] { 523f, 659f, 784f, 1047f })
            layers.Add(new Tone { Wave = Waveform.Triangle, Frequency = f, Duration = 0.5f, Delay = 0.38f, Envelope = new(0.01f, 0.3f, 0.6f, 0.4f), VibratoDepth = 0.005f, Volume = 0.14f });
        return new SoundRecipe(Prize, layers) { Loudness = RewardLoudness };
    }

    /// <summary>
    /// The common path for recipes with a fixed list of layers. Kind, room and period stay at their
    /// defaults, and callers that need them add them using a with expression on the result.
    /// </summary>
    static SoundRecipe Recipe(string name, uint seed, float loudness, params Tone[] layers) => new(name, layers) { Seed = seed, Loudness = loudness };
}
