namespace Halvexa.Platform.Audio;

/// <summary>A note of a lane: starts at <see cref="Step"/>, held <see cref="Length"/> steps, MIDI pitch (60 = middle C), velocity 0..1.</summary>
public readonly record struct Note(int Step, int Length, int Midi, float Velocity = 1f)
{
    public static float MidiToHz(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);
}
