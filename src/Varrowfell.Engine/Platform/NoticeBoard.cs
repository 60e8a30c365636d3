namespace Varrowfell.Engine.Platform;

/// <summary>
/// Short messages from the host for the player ("Screenshot saved: ..."), taken by whichever
/// screen shows them. Bounded, so a screen that shows none never lets them pile up.
/// </summary>
public sealed class NoticeBoard
{
    public const int Capacity = 8;

    private readonly Queue<string> _notices = new();

    public void Post(string text)
    {
        if (_notices.Count == Capacity) _notices.Dequeue();
        _notices.Enqueue(text);
    }

    public bool TryTake(out string text) => _notices.TryDequeue(out text!);
}
