namespace Halvexa.Platform.Audio;

/// <summary>
/// Oscillator shapes. Noise at a frequency above 0 holds each random value for one period (a rougher,
/// pitched hiss). Crackle is sparse pops, its frequency the mean number a second (debris, embers).
/// </summary>
public enum Waveform { Sine, Square, Triangle, Saw, Noise, Crackle }
