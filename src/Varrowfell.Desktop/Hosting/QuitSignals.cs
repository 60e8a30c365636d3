/*
 * Hook subscribes both handlers at once; each cancels the default termination and asks
 * RuntimeServices to quit, so the process lives on until that request is acted on. Dispose
 * detaches both, giving the signals back their default effect.
 */
using System.Runtime.InteropServices;
using Varrowfell.Engine.Core;

namespace Varrowfell.Desktop.Hosting;

/// <summary>Turns Ctrl+C and SIGTERM into an orderly quit at the end of the frame, so stores are saved.</summary>
public sealed class QuitSignals : IDisposable
{
    private readonly RuntimeServices _services;
    private readonly PosixSignalRegistration _term;

    private QuitSignals(RuntimeServices services)
    {
        _services = services;
        Console.CancelKeyPress += OnCancel;
        _term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal);
    }

    public static QuitSignals Hook(RuntimeServices services) => new(services);

    private void OnCancel(object? sender, ConsoleCancelEventArgs e)
    {
        // Without this the runtime would end the process once the handlers return, cutting off the
        // requested quit.
        e.Cancel = true;
        _services.RequestQuit();
    }

    private void OnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        _services.RequestQuit();
    }

    public void Dispose()
    {
        Console.CancelKeyPress -= OnCancel;
        _term.Dispose();
    }
}
