using Halvexa.Platform.Core;
using Halvexa.Platform.Rendering;

namespace Halvexa.Game.Flight;

/// <summary>Whatever destroyed the ship flashes white for three frames, so the player sees what it was.</summary>
public sealed class HitFlash : Behaviour
{
    public const int Frames = 3;

    readonly List<SpriteRenderer> pictures = new();
    int framesLeft;

    /// <summary>Makes <paramref name="hitter"/> flash (again, if it already is).</summary>
    public static void On(GameObject hitter)
    {
        var flash = hitter.GetComponent<HitFlash>() ?? hitter.AddComponent<HitFlash>();
        flash.Begin();
    }

    void Begin()
    {
        pictures.Clear();
        pictures.AddRange(GameObject.GetComponentsInChildren<SpriteRenderer>());
        foreach (var picture in pictures) picture.FlashColor = Color.White;
        framesLeft = Frames;
    }

    /// <summary>Runs every frame, counted in frames so the hit slow motion does not stretch it.</summary>
    protected override void Update()
    {
        if (framesLeft <= 0 || --framesLeft > 0) return;
        foreach (var picture in pictures)
            if (picture.Alive()) picture.FlashColor = null;
    }
}
