using Halvexa.Platform.Core;

namespace Halvexa.Platform.Device;

/// <summary>Placeholder of the device services.</summary>
public sealed class DeviceServices
{
    public DeviceServices(Log log) { }

    public bool KeepScreenAwake { get; set; }
}
