using System.Numerics;
using Halvexa.Game.Flight;
using Halvexa.Game.Presentation;
using Halvexa.Platform.Core;
using Halvexa.Platform.Rendering;
using Halvexa.Platform.UI;

namespace Halvexa.Game.Level.UI;

/// <summary>
/// Fair warning: a pulsing ring round every loose body the <see cref="IncomingWatch"/> finds headed
/// for the ship's orbit, while it flies. "Reduce motion" keeps the rings and stills their pulse.
/// </summary>
public sealed class IncomingRings : Behaviour
{
    /// <summary>The ring's side against the body's longest side, and its least side on screen.</summary>
    public const float Frame = 2f, MinPixels = 52f;

    /// <summary>Pulses a second (in real time) and how much a pulse grows the ring; it stays at full colour, to read over dark sky.</summary>
    public const float PulseHz = 4f, PulseGrowth = 0.3f;

    public UiImage[] rings = [];

    IncomingWatch watch = null!;
    Camera? camera;
    Canvas canvas = null!;
    UiRect[] rects = [];

    /// <summary>Runs once before the first frame: finds the watch, the camera and the rings' canvas.</summary>
    protected override void Start()
    {
        watch = NeedInScene<IncomingWatch>();
        camera = Camera.Main(Runtime);
        canvas = NeedInParent<Canvas>();
        rects = rings.Select(r => Need<UiRect>(r.GameObject)).ToArray();
    }

    /// <summary>Runs every frame, after the watch has looked: one ring per marked body, as many as there are rings.</summary>
    protected override void Update()
    {
        var marked = watch.Marked;
        Vector2 screen = UiSystem.Of(Runtime).ScreenSize;
        float scale = canvas.ScaleFactor(screen);
        float pulse = PlayerSettings.IsOn(Runtime, PlayerSettings.ReduceMotion)
            ? 0f
            : 0.5f + 0.5f * MathF.Sin((float)(Time.UnscaledTime * PulseHz * MathF.Tau));
        for (int i = 0; i < rings.Length; i++)
        {
            var ring = rings[i];
            if (i >= marked.Count || camera is null)
            {
                ring.GameObject.SetActive(false);
                continue;
            }
            var body = marked[i].Body;
            MarkPlacement.Place(rects[i], camera, screen, scale, new Vector3(body.Position, 0f), marked[i].Size, Frame * (1f + PulseGrowth * pulse), MinPixels);
            ring.GameObject.SetActive(true);
        }
    }
}
