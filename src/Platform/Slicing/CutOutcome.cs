namespace Halvexa.Platform.Slicing;

/// <summary>What a polygon cut did to its target.</summary>
public enum CutOutcome
{
    /// <summary>The two do not overlap: the result's list is empty and the target is left untouched.</summary>
    NoOverlap,

    /// <summary>The target lies wholly inside the cutter (nothing of it as large as the minimum piece area is left outside): the list holds the target itself, unchanged; removing it is the caller's choice.</summary>
    TargetInsideCutter,

    /// <summary>The cutter lies wholly inside the target: the list holds the target with the cutter as a new hole (reshaped, still one piece).</summary>
    CutterInsideTarget,

    /// <summary>Otherwise: the list holds the pieces of the target that lie outside the cutter — one for a notch, several when the cutter splits the target.</summary>
    Difference,
}
