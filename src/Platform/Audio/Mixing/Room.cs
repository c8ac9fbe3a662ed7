namespace Halvexa.Platform.Audio;

/// <summary>
/// A small shared room for the blasts: four damped feedback combs and two all-passes a channel,
/// the right channel's delays a little longer than the left's so the tail is wide. Its tail lasts
/// about <see cref="DecaySeconds"/>; <see cref="Process"/> adds it to a stereo block and allocates nothing.
/// </summary>
public sealed class Room
{
    public const float DecaySeconds = 0.9f;

    /// <summary>How loud the room is heard against the dry sound sent to it.</summary>
    public const float WetGain = 0.22f;

    const float Damping = 0.35f;
    const float AllPassFeedback = 0.5f;
    static readonly float[] CombMilliseconds = { 25.3f, 26.9f, 28.9f, 30.7f };
    static readonly float[] AllPassMilliseconds = { 5.0f, 1.7f };
    const float RightSpreadMilliseconds = 0.52f;

    readonly Channel left;
    readonly Channel right;

    public Room(int sampleRate)
    {
        left = new Channel(sampleRate, 0f);
        right = new Channel(sampleRate, RightSpreadMilliseconds);
    }

    /// <summary>Adds the room's answer to <paramref name="send"/> (mono, one value a frame) into the interleaved stereo <paramref name="output"/>.</summary>
    public void Process(ReadOnlySpan<float> send, Span<float> output)
    {
        for (int i = 0; i < send.Length; i++)
        {
            float x = send[i] * WetGain;
            output[2 * i] += left.Next(x);
            output[2 * i + 1] += right.Next(x);
        }
    }

    sealed class Channel
    {
        readonly float[][] combs;
        readonly float[] combFeedback;
        readonly float[] combLow;
        readonly int[] combAt;
        readonly float[][] allPasses;
        readonly int[] allPassAt;

        public Channel(int sampleRate, float spreadMilliseconds)
        {
            combs = CombMilliseconds.Select(ms => new float[Frames(ms + spreadMilliseconds, sampleRate)]).ToArray();
            // Each comb's feedback makes it fall by 60 dB over the decay time.
            combFeedback = combs.Select(c => MathF.Pow(10f, -3f * c.Length / (DecaySeconds * sampleRate))).ToArray();
            combLow = new float[combs.Length];
            combAt = new int[combs.Length];
            allPasses = AllPassMilliseconds.Select(ms => new float[Frames(ms + spreadMilliseconds, sampleRate)]).ToArray();
            allPassAt = new int[allPasses.Length];
        }

        static int Frames(float milliseconds, int sampleRate) => Math.Max(1, (int)(milliseconds * sampleRate / 1000f));

        public float Next(float x)
        {
            float sum = 0f;
            for (int k = 0; k < combs.Length; k++)
            {
                float[] line = combs[k];
                float delayed = line[combAt[k]];
                combLow[k] = delayed + (combLow[k] - delayed) * Damping;
                line[combAt[k]] = x + combLow[k] * combFeedback[k];
                combAt[k] = combAt[k] + 1 == line.Length ? 0 : combAt[k] + 1;
                sum += delayed;
            }
            float y = sum / combs.Length;
            for (int k = 0; k < allPasses.Length; k++)
            {
                float[] line = allPasses[k];
                float delayed = line[allPassAt[k]];
                line[allPassAt[k]] = y + delayed * AllPassFeedback;
                y = delayed - y * AllPassFeedback;
                allPassAt[k] = allPassAt[k] + 1 == line.Length ? 0 : allPassAt[k] + 1;
            }
            return y;
        }
    }
}
