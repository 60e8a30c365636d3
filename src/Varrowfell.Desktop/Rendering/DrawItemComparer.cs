namespace Varrowfell.Desktop.Rendering;

/// <summary>Queue first, then back to front, then scene order.</summary>
public sealed class DrawItemComparer : IComparer<DrawItem>
{
    public static readonly DrawItemComparer Instance = new();

    public int Compare(DrawItem a, DrawItem b)
    {
        if (a.Queue != b.Queue) return a.Queue.CompareTo(b.Queue);
        if (a.ViewZ != b.ViewZ) return b.ViewZ.CompareTo(a.ViewZ);
        return a.Sequence.CompareTo(b.Sequence);
    }
}
