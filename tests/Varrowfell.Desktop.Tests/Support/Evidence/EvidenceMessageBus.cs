using Xunit.Abstractions;
using Xunit.Sdk;

namespace Varrowfell.Desktop.Tests.Support.Evidence;

/// <summary>
/// Passes a test case's messages on; at each test's outcome it settles that test's folders, and a
/// failure's message gains the line naming where its screenshots and log were kept.
/// </summary>
public sealed class EvidenceMessageBus(IMessageBus inner, TestEvidence evidence) : IMessageBus
{
    public bool QueueMessage(IMessageSinkMessage message)
    {
        switch (message)
        {
            case ITestPassed or ITestSkipped:
                evidence.Passed();
                break;
            case ITestFailed failed:
                var kept = evidence.Failed(failed.Test.DisplayName);
                if (kept != null) message = WithNote(failed, kept);
                break;
        }
        return inner.QueueMessage(message);
    }

    private static TestFailed WithNote(ITestFailed failed, string kept)
    {
        var messages = failed.Messages.ToArray();
        var note = $"Screenshots and the game's log are kept in {kept}";
        if (messages.Length == 0) messages = [note];
        else messages[0] = $"{messages[0]}\n{note}";
        return new TestFailed(failed.Test, failed.ExecutionTime, failed.Output, failed.ExceptionTypes, messages, failed.StackTraces, failed.ExceptionParentIndices);
    }

    public void Dispose()
    {
        // The inner bus belongs to the runner that handed it over.
    }
}
