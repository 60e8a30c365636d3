namespace Varrowfell.Desktop.Tests.Support;

/// <summary>How a run of the game's executable ended.</summary>
public sealed record GameRun(int ExitCode, string Output, string Errors, string DataDir)
{
    public string Log => File.Exists(Path.Combine(DataDir, "varrowfell.log")) ? File.ReadAllText(Path.Combine(DataDir, "varrowfell.log")) : "";

    public override string ToString() => $"exit {ExitCode}\n--- stdout\n{Output}\n--- stderr\n{Errors}";
}
