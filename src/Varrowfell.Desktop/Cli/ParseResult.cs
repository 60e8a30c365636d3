namespace Varrowfell.Desktop.Cli;

/// <summary>Either options to run with or the reason the command line was refused.</summary>
public sealed record ParseResult(LaunchOptions? Options, string? Error)
{
    public bool Ok => Error == null;
}
