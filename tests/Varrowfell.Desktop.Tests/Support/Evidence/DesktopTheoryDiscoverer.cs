/*
 * Picks the test case type for a [DesktopTheory], which names this class by string in its
 * attribute.
 */
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Varrowfell.Desktop.Tests.Support.Evidence;

/// <summary>Makes each row of a [DesktopTheory] an evidence-keeping test case.</summary>
public sealed class DesktopTheoryDiscoverer(IMessageSink sink) : TheoryDiscoverer(sink)
{
    /// <summary>
    /// Used when the rows are known at discovery: each becomes a case of its own.
    /// </summary>
    protected override IEnumerable<IXunitTestCase> CreateTestCasesForDataRow(ITestFrameworkDiscoveryOptions options, ITestMethod method, IAttributeInfo attribute, object[] row) =>
        [new EvidenceTestCase(DiagnosticMessageSink, options.MethodDisplayOrDefault(), options.MethodDisplayOptionsOrDefault(), method, row)];

    /// <summary>
    /// Used when they are not: one case stands for the whole table.
    /// </summary>
    protected override IEnumerable<IXunitTestCase> CreateTestCasesForTheory(ITestFrameworkDiscoveryOptions options, ITestMethod method, IAttributeInfo attribute) =>
        [new EvidenceTheoryTestCase(DiagnosticMessageSink, options.MethodDisplayOrDefault(), options.MethodDisplayOptionsOrDefault(), method)];
}
