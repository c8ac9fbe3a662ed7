using Halvexa.Platform.Core;

namespace Halvexa.Game.destruction;

/// <summary>The scene's terrain destruction controller. A holder so far; carving comes with the destruction subsystem.</summary>
public sealed class SliceControl : Behaviour
{
}
