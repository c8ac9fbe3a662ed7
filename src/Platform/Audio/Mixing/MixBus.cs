namespace Halvexa.Platform.Audio;

/// <summary>The two sums the mixer keeps apart: the music gives way to the effects when they are loud.</summary>
public enum MixBus
{
    Effects,
    Music,
}
