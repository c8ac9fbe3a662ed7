using System.Numerics;

namespace Halvexa.Platform.Input;

/// <summary>
/// One step of an input script. <see cref="Position"/> is a fraction of the screen (0..1 from the
/// bottom-left) for pointer events; <see cref="Key"/> is set for key events and
/// <see cref="ElementName"/> for clicks.
/// </summary>
public readonly record struct ScriptedEvent(double At, ScriptedEventKind Kind, Vector2 Position = default, Key Key = default, string? ElementName = null);
