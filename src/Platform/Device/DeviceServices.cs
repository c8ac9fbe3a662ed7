using System.Numerics;
using Halvexa.Platform.Core;

namespace Halvexa.Platform.Device;

public sealed class DeviceServices
{
    public DeviceServices(Log log) { }

    public Vector2 ScreenSize { get; set; }

    public void OverrideLanguage(string code) { }
}
