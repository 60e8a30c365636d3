namespace Varrowfell.Desktop.Tests.Support;

/// <summary>How a run of the game's executable ended.</summary>
public sealed record GameRun(int ExitCode, string Output, string Errors, string DataDir)
{
    public string Log => GameProcess.ReadLog(DataDir);

    public override string ToString() => $"exit {ExitCode}\n--- stdout\n{Output}\n--- stderr\n{Errors}";
}
