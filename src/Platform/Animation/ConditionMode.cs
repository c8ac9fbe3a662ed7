namespace Halvexa.Platform.Animation;

/// <summary>
/// How a transition condition reads its parameter. <see cref="If"/> holds for a set trigger or a
/// true bool; <see cref="IfNot"/> for a false bool.
/// </summary>
public enum ConditionMode { If, IfNot, Equals, NotEqual, Greater, Less }
