using Halvexa.Platform.Core;
using Halvexa.Platform.UI;

namespace Halvexa.Game.level.ui;

/// <summary>
/// Hides its object a while after the object is shown, fading its images and labels out over
/// the last part of that while: the fade, the pop-up message and the double-kill label.
/// Runs on real time, so a fade never stays on screen while play is paused.
/// </summary>
public sealed class SelfHide : Behaviour
{
    readonly List<UiGraphic> graphics = new();
    readonly List<float> alphas = new();
    float shownFor;

    /// <summary>Real seconds from showing to hiding.</summary>
    public float Duration { get; set; } = 1.5f;

    /// <summary>Real seconds at the end of <see cref="Duration"/> over which the object fades out.</summary>
    public float FadeSeconds { get; set; } = 0.4f;

    /// <summary>Collects the graphics to fade, with their full alphas, when the object is first shown.</summary>
    protected override void Awake()
    {
        GameObject.GetComponents(graphics);
        foreach (var child in GameObject.GetComponentsInChildren<UiGraphic>(includeInactive: true))
            if (!graphics.Contains(child)) graphics.Add(child);
        foreach (var g in graphics) alphas.Add(g.Color.A);
    }

    /// <summary>Each time the object is shown: starts the while again at full opacity.</summary>
    protected override void OnEnable()
    {
        shownFor = 0f;
        Apply(1f);
    }

    /// <summary>Every frame, real time: fades near the end and hides the object when the while is over.</summary>
    protected override void Update()
    {
        shownFor += Time.UnscaledDeltaTime;
        if (shownFor >= Duration)
        {
            GameObject.SetActive(false);
            return;
        }
        float fadeStart = Duration - FadeSeconds;
        Apply(shownFor <= fadeStart || FadeSeconds <= 0 ? 1f : 1f - (shownFor - fadeStart) / FadeSeconds);
    }

    void Apply(float opacity)
    {
        for (int i = 0; i < graphics.Count; i++) graphics[i].Color = graphics[i].Color.WithAlpha(alphas[i] * opacity);
    }
}
