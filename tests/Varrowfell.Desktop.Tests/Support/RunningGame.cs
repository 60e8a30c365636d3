using System.Diagnostics;

namespace Varrowfell.Desktop.Tests.Support;

/// <summary>A started game process whose output is being collected.</summary>
public sealed class RunningGame(Process process, string dataDir)
{
    private readonly Task<string> _output = process.StandardOutput.ReadToEndAsync();
    private readonly Task<string> _errors = process.StandardError.ReadToEndAsync();

    public int Id => process.Id;

    public bool HasExited => process.HasExited;

    /// <summary>Ends the game at once, as a crash or SIGKILL would; <see cref="Wait"/> then collects it.</summary>
    public void Kill() => process.Kill(entireProcessTree: true);

    public GameRun Wait(int timeoutSeconds)
    {
        using (process)
        {
            if (!process.WaitForExit(timeoutSeconds * 1000))
            {
                process.Kill(entireProcessTree: true);
                throw new TimeoutException($"the game did not exit within {timeoutSeconds} s");
            }
            return new GameRun(process.ExitCode, _output.Result, _errors.Result, dataDir);
        }
    }
}
