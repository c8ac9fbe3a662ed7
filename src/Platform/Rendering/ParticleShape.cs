namespace Halvexa.Platform.Rendering;

/// <summary>What one particle looks like.</summary>
public enum ParticleShape
{
    /// <summary>A filled circle, its centre and rim each blending between their own two colours.</summary>
    Disc,

    /// <summary>A circle's rim only, <see cref="ParticleSettings.RingWidth"/> of its radius thick.</summary>
    Ring,

    /// <summary>A thin streak along the particle's flight, as long as its size.</summary>
    Streak,

    /// <summary>The settings' picture, turning at the particle's spin.</summary>
    Sprite,
}
