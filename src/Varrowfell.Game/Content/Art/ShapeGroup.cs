namespace Varrowfell.Game.Content.Art;

/// <summary>
/// The union of many shapes (letters of a title, teeth, spikes). Members whose box is already
/// farther away than the nearest found so far are skipped, which keeps big unions cheap.
/// </summary>
public sealed class ShapeGroup : Shape
{
    private readonly Shape[] _members;
    private readonly (float X0, float Y0, float X1, float Y1)[] _boxes;

    public ShapeGroup(IEnumerable<Shape> members)
    {
        _members = [.. members];
        if (_members.Length == 0) throw new ArgumentException("A group needs at least one shape.", nameof(members));
        _boxes = [.. _members.Select(m => m.Bounds)];
        Bounds = (_boxes.Min(b => b.X0), _boxes.Min(b => b.Y0), _boxes.Max(b => b.X1), _boxes.Max(b => b.Y1));
    }

    public override (float X0, float Y0, float X1, float Y1) Bounds { get; }

    public override float Distance(float x, float y)
    {
        var best = float.MaxValue;
        for (var i = 0; i < _members.Length; i++)
        {
            var (x0, y0, x1, y1) = _boxes[i];
            var dx = MathF.Max(MathF.Max(x0 - x, x - x1), 0f);
            var dy = MathF.Max(MathF.Max(y0 - y, y - y1), 0f);
            if (dx * dx + dy * dy >= best * best && best > 0f) continue;
            best = MathF.Min(best, _members[i].Distance(x, y));
        }
        return best;
    }
}
