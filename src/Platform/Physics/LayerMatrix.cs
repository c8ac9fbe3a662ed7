namespace Halvexa.Platform.Physics;

/// <summary>Which of the 32 physics layers collide with which; every pair collides until told otherwise.</summary>
public sealed class LayerMatrix
{
    public const int LayerCount = 32;

    readonly uint[] rows = new uint[LayerCount];

    internal LayerMatrix() { Array.Fill(rows, uint.MaxValue); }

    /// <summary>Raised after a pair changed, so fixtures can take the new masks.</summary>
    internal event Action? Changed;

    public bool Collides(int a, int b)
    {
        Check(a); Check(b);
        return (rows[a] & (1u << b)) != 0;
    }

    public void SetCollides(int a, int b, bool collide)
    {
        Check(a); Check(b);
        if (Collides(a, b) == collide) return;
        if (collide) { rows[a] |= 1u << b; rows[b] |= 1u << a; }
        else { rows[a] &= ~(1u << b); rows[b] &= ~(1u << a); }
        Changed?.Invoke();
    }

    /// <summary>The layers that <paramref name="layer"/> collides with, one bit each.</summary>
    public uint MaskOf(int layer)
    {
        Check(layer);
        return rows[layer];
    }

    static void Check(int layer)
    {
        if ((uint)layer >= LayerCount) throw new ArgumentOutOfRangeException(nameof(layer), "Layer must be 0 to 31");
    }
}
