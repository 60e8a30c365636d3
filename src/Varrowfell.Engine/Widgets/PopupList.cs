namespace Varrowfell.Engine.Widgets;

/// <summary>A choice among text entries; pressing opens the list, pressing an entry selects it.</summary>
public sealed class PopupList : Widget
{
    private string _value = "";

    public List<string> Items { get; } = new();
    public bool IsOpen { get; set; }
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
}
