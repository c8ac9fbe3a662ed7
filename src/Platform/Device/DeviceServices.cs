using Halvexa.Platform.Core;

namespace Halvexa.Platform.Device;

public sealed class DeviceServices
{
    public DeviceServices(Log log) { }
}
