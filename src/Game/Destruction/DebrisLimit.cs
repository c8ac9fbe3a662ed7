using System.Numerics;
using Halvexa.Game.Effects;
using Halvexa.Platform.Core;

namespace Halvexa.Game.Destruction;

/// <summary>
/// Keeps the physics of loose debris bounded: a piece smaller than <see cref="ParticleSize"/>
/// never becomes a body but crumbles into the drawing-only debris chunks at once, and of the
/// others at most <see cref="MaxBodies"/> live at a time; one more crumbles a piece already there,
/// a resting one before a moving one, then the oldest, then (of those that came in the same
/// frame) the smallest.
/// </summary>
public sealed class DebrisLimit : Behaviour
{
    /// <summary>Loose debris bodies the scene keeps at most.</summary>
    public const int MaxBodies = 48;

    /// <summary>A piece whose world box is smaller than this (square world units) is drawn as chunks only.</summary>
    public const float ParticleSize = 0.04f;

    /// <summary>The chunk burst is drawn for a blast of radius 1; a piece's burst is this many times its box's side, within [0.3, 1].</summary>
    const float BurstPerSide = 1.5f;

    readonly List<LooseDebris> live = new();
    PoolingCentral? effects;

    /// <summary>Loose debris bodies alive now.</summary>
    public int Count => live.Count;

    /// <summary>Takes a new piece in, crumbling it or another one when the limits say so.</summary>
    public void Admit(LooseDebris piece)
    {
        if (piece.Size < ParticleSize)
        {
            Crumble(piece);
            return;
        }
        piece.Admitted = Time.FrameCount;
        live.Add(piece);
        if (live.Count > MaxBodies) Crumble(FirstToGo());
    }

    /// <summary>Stops counting a piece that went some other way.</summary>
    public void Forget(LooseDebris piece) => live.Remove(piece);

    LooseDebris FirstToGo()
    {
        var pick = live[0];
        for (int i = 1; i < live.Count; i++)
            if (GoesBefore(live[i], pick)) pick = live[i];
        return pick;
    }

    static bool GoesBefore(LooseDebris a, LooseDebris b)
    {
        bool aRests = a.Body is { IsSleeping: true }, bRests = b.Body is { IsSleeping: true };
        if (aRests != bRests) return aRests;
        if (a.Admitted != b.Admitted) return a.Admitted < b.Admitted;
        return a.Size < b.Size;
    }

    void Crumble(LooseDebris piece)
    {
        live.Remove(piece);
        effects ??= Runtime.FindObjectOfType<PoolingCentral>();
        var p = piece.Transform.Position;
        var burst = effects?.EfeitoDetritos.Criar(p.X, p.Y, p.Z, 0f, 0f, piece.Transform.Angle);
        if (burst is not null) burst.Transform.LocalScale = new Vector3(Math.Clamp(MathF.Sqrt(piece.Size) * BurstPerSide, 0.3f, 1f));
        piece.GameObject.SetActive(false);
        Runtime.Destroy(piece.GameObject);
    }
}
