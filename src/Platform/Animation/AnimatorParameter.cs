namespace Halvexa.Platform.Animation;

/// <summary>A named value of an animator controller with its starting value.</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultValue = 0f);
