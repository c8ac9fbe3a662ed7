using Xunit.Abstractions;
using Xunit.Sdk;

namespace Halvexa.Tests.Support;

/// <summary>Finds <see cref="WindowFactAttribute"/> tests; in CI without a display each one fails with the message, its body never run.</summary>
public sealed class WindowFactDiscoverer(IMessageSink diagnosticMessageSink) : FactDiscoverer(diagnosticMessageSink)
{
    protected override IXunitTestCase CreateTestCase(ITestFrameworkDiscoveryOptions discoveryOptions, ITestMethod testMethod, IAttributeInfo factAttribute)
    {
        if (WindowFactAttribute.HasDisplay || !WindowFactAttribute.OnCi) return base.CreateTestCase(discoveryOptions, testMethod, factAttribute);
        return new ExecutionErrorTestCase(DiagnosticMessageSink, discoveryOptions.MethodDisplayOrDefault(),
            discoveryOptions.MethodDisplayOptionsOrDefault(), testMethod, WindowFactAttribute.NoDisplayMessage);
    }
}
