using System.Numerics;
using Halvexa.Platform.Core;
using Halvexa.Platform.Rendering;

namespace Halvexa.Platform.Hosting;

/// <summary>The world as the main camera sees it: every visible renderer in sorting order.</summary>
public sealed class SceneLayer : IHostRenderer
{
    public void Draw(Runtime runtime, Vector2 screenSize) => SceneRenderer.Draw(runtime, screenSize);
}
