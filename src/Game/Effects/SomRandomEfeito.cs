using Halvexa.Platform.Audio;
using Halvexa.Platform.Core;

namespace Halvexa.Game.Effects;

/// <summary>Plays one sound picked at random each time its object is activated, so a pooled effect sounds at every reuse.</summary>
public sealed class SomRandomEfeito : Behaviour
{
    /// <summary>The first audio source on this object, found when the object starts.</summary>
    public AudioSource? som;

    /// <summary>The sounds to choose from.</summary>
    public AudioClip[] somPossivel = Array.Empty<AudioClip>();

    /// <summary>Runs once before the first frame (game time): finds the source and plays the first sound.</summary>
    protected override void Start()
    {
        som = GetComponent<AudioSource>();
        TocarSom();
    }

    /// <summary>
    /// Runs each time the object becomes live again. The first activation comes before Start has
    /// found the source and plays nothing, so every activation sounds exactly once.
    /// </summary>
    protected override void OnEnable()
    {
        if (som is not null) TocarSom();
    }

    /// <summary>Puts a sound picked uniformly at random from <see cref="somPossivel"/> on the source and plays it; an empty list stays silent.</summary>
    public void TocarSom()
    {
        if (som is null || somPossivel.Length == 0) return;
        som.Clip = somPossivel[Runtime.Random.Range(0, somPossivel.Length)];
        som.Play();
    }
}
