using System.Numerics;
using Varrowfell.Engine.Physics;

namespace Varrowfell.Engine.Widgets;

/// <summary>
/// A choice among text entries. A click opens the list below the widget (one row of the widget's
/// height per entry) and stretches its collider over the rows; a click on a row selects that entry,
/// a click anywhere on it closes the list.
/// </summary>
public sealed class PopupList : Widget
{
    private string _value = "";
    private bool _open;
    private Vector3 _closedSize;
    private Vector3 _closedCenter;

    public List<string> Items { get; } = new();
    public bool IsOpen
    {
        get => _open;
        set
        {
            if (value) Open();
            else Close();
        }
    }
    public float FontSize { get; set; } = 24;
    public event Action<string>? OnChange;

    public string Value
    {
        get => _value;
        set
        {
            if (value == _value) return;
            _value = value;
            OnChange?.Invoke(value);
        }
    }

    public int SelectedIndex => Items.IndexOf(_value);

    public override void OnClick()
    {
        if (!_open)
        {
            Open();
            return;
        }
        var row = RowUnderPointer();
        if (row >= 0 && row < Items.Count) Value = Items[row];
        Close();
    }

    public void Open()
    {
        if (_open) return;
        _open = true;
        if (Owner.GetComponent<BoxCollider>() is not { } box) return;
        _closedSize = box.Size;
        _closedCenter = box.Center;
        var rows = Items.Count;
        box.Size = new Vector3(Width, Height * (rows + 1), box.Size.Z);
        box.Center = new Vector3(PivotOffset.X, PivotOffset.Y - Height * rows / 2f, box.Center.Z);
    }

    public void Close()
    {
        if (!_open) return;
        _open = false;
        if (Owner.GetComponent<BoxCollider>() is not { } box) return;
        box.Size = _closedSize;
        box.Center = _closedCenter;
    }

    /// <summary>Entry row under the pointer: -1 on the widget itself, 0 for the first row below it.</summary>
    public int RowUnderPointer()
    {
        var world = PointerMath.ScreenToWorld(Runtime.Services.Input.Pointer, Runtime.Services.Screen);
        var local = Transform.InverseTransformPoint(new Vector3(world, Transform.Position.Z));
        var bottom = PivotOffset.Y - Height / 2f;
        return local.Y >= bottom ? -1 : (int)MathF.Floor((bottom - local.Y) / Height);
    }
}
