namespace Halvexa.Platform.Animation;

/// <summary>What a keyed track drives on its object. Active is stepped (on from 0.5 up); the rest interpolate linearly.</summary>
public enum TrackProperty { LocalPosition, RotationZ, LocalScale, Active, Alpha }
