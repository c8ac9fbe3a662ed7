namespace Halvexa.Platform.Slicing;

/// <summary>A filter over physics layers naming which destructible shapes the explode operations consider; a new one admits every layer.</summary>
public sealed class SliceLayer
{
    /// <summary>Bit n set admits physics layer n.</summary>
    public int Mask { get; set; } = ~0;

    public bool Admits(int layer) => (Mask & (1 << layer)) != 0;

    public static SliceLayer Only(params int[] layers)
    {
        int mask = 0;
        foreach (var layer in layers)
            mask |= layer is >= 0 and <= 31 ? 1 << layer : throw new ArgumentOutOfRangeException(nameof(layers), layer, "Layers are 0 to 31");
        return new SliceLayer { Mask = mask };
    }
}
