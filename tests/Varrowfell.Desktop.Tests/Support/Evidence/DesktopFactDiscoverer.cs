/*
 * Swaps in the evidence-keeping test case for a plain one. DesktopFactAttribute names this class
 * and its assembly in strings, so a rename must be made there too.
 */
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Varrowfell.Desktop.Tests.Support.Evidence;

/// <summary>Makes each [DesktopFact] an <see cref="EvidenceTestCase"/>.</summary>
public sealed class DesktopFactDiscoverer(IMessageSink sink) : FactDiscoverer(sink)
{
    protected override IXunitTestCase CreateTestCase(ITestFrameworkDiscoveryOptions options, ITestMethod method, IAttributeInfo attribute) =>
        new EvidenceTestCase(DiagnosticMessageSink, options.MethodDisplayOrDefault(), options.MethodDisplayOptionsOrDefault(), method);
}
