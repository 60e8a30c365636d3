/*
 * Runs a whole theory as one test case with one TestEvidence, which the message bus empties at
 * each row's outcome, so a row's folders are not mixed with the next one's.
 */
using System.ComponentModel;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Varrowfell.Desktop.Tests.Support.Evidence;

/// <summary>A table of desktop cases enumerated at run time, each case's folders kept on its failure.</summary>
public sealed class EvidenceTheoryTestCase : XunitTheoryTestCase
{
    [EditorBrowsable(EditorBrowsableState.Never)]
    [Obsolete("Called by the de-serializer; should only be called by deriving classes for de-serialization purposes")]
    public EvidenceTheoryTestCase()
    {
    }

    public EvidenceTheoryTestCase(IMessageSink sink, TestMethodDisplay display, TestMethodDisplayOptions options, ITestMethod method)
        : base(sink, display, options, method)
    {
    }

    public override async Task<RunSummary> RunAsync(IMessageSink sink, IMessageBus bus, object[] constructorArguments, ExceptionAggregator aggregator, CancellationTokenSource cancellation)
    {
        // Must come before the run: the async-local scope set here flows down into the tests.
        var evidence = TestEvidence.Begin();
        var summary = await WindowSlots.Run(() => base.RunAsync(sink, new EvidenceMessageBus(bus, evidence), constructorArguments, aggregator, cancellation));
        // Removes only folders no outcome has settled; those of a failed row were already copied
        // and taken off the list.
        evidence.Passed();
        return summary;
    }
}
