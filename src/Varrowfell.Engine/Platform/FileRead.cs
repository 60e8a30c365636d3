namespace Varrowfell.Engine.Platform;

/// <summary>What <see cref="BoundedFile.Read"/> found: the bytes, or why there are none (for the log).</summary>
public sealed record FileRead(FileReadOutcome Outcome, byte[]? Bytes, string Detail)
{
    public bool Ok => Outcome == FileReadOutcome.Read;
}
