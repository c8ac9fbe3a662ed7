using System.Numerics;
using Halvexa.Platform.Core;
using Halvexa.Platform.UI;

namespace Halvexa.Platform.Hosting;

/// <summary>The screen-space interface, drawn over the world.</summary>
public sealed class InterfaceLayer : IHostRenderer
{
    public void Draw(Runtime runtime, Vector2 screenSize) => UiRenderer.Draw(runtime, screenSize);
}
