using Halvexa.Game.Presentation;
using Halvexa.Game.World;
using Halvexa.Platform.Core;
using Halvexa.Platform.Rendering;
using Halvexa.Platform.UI;

namespace Halvexa.Game.Level.UI;

/// <summary>The brief glow of the screen's edge after a large blast, as bright as the camera's shake says; half as bright while "Reduce motion" is on.</summary>
public sealed class EdgeVignette : Behaviour
{
    public const float ReducedBrightness = 0.5f;

    public UiImage glow = null!;

    CameraShake? shake;

    /// <summary>Runs once before the first frame: finds the camera's shake, if the scene has one.</summary>
    protected override void Start()
    {
        shake = Runtime.FindObjectOfType<CameraShake>();
        glow.Enabled = false;
    }

    /// <summary>Runs every frame.</summary>
    protected override void Update()
    {
        float brightness = shake?.EdgeFlash ?? 0f;
        if (PlayerSettings.IsOn(Runtime, PlayerSettings.ReduceMotion)) brightness *= ReducedBrightness;
        glow.Color = Color.White.WithAlpha(brightness);
        glow.Enabled = brightness > 0f;
    }
}
