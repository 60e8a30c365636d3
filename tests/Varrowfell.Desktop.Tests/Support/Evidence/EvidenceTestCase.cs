using System.ComponentModel;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Varrowfell.Desktop.Tests.Support.Evidence;

/// <summary>A desktop test case whose temporary folders are kept on failure (see <see cref="TestEvidence"/>).</summary>
public sealed class EvidenceTestCase : XunitTestCase
{
    [EditorBrowsable(EditorBrowsableState.Never)]
    [Obsolete("Called by the de-serializer; should only be called by deriving classes for de-serialization purposes")]
    public EvidenceTestCase()
    {
    }

    public EvidenceTestCase(IMessageSink sink, TestMethodDisplay display, TestMethodDisplayOptions options, ITestMethod method, object?[]? arguments = null)
        : base(sink, display, options, method, arguments)
    {
    }

    public override async Task<RunSummary> RunAsync(IMessageSink sink, IMessageBus bus, object[] constructorArguments, ExceptionAggregator aggregator, CancellationTokenSource cancellation)
    {
        var evidence = TestEvidence.Begin();
        var summary = await WindowSlots.Run(() => base.RunAsync(sink, new EvidenceMessageBus(bus, evidence), constructorArguments, aggregator, cancellation));
        // A test that never reported (cancelled) leaves nothing either.
        evidence.Passed();
        return summary;
    }
}
