namespace Varrowfell.Engine.Comfort;

/// <summary>
/// One player preference kept in the plain store as a whole number under its own key: the values
/// it may take, the label each shows in the options, and the one it has until the player picks.
/// </summary>
public sealed class ComfortSetting
{
    public ComfortSetting(string key, string caption, int defaultValue, params (int Value, string Label)[] choices)
    {
        if (Array.FindIndex(choices, c => c.Value == defaultValue) < 0)
            throw new ArgumentException($"the default {defaultValue} of {key} is not among its choices", nameof(defaultValue));
        Key = key;
        Caption = caption;
        Default = defaultValue;
        Values = Array.ConvertAll(choices, c => c.Value);
        Labels = Array.ConvertAll(choices, c => c.Label);
    }

    public string Key { get; }
    public string Caption { get; }
    public int Default { get; }
    public IReadOnlyList<int> Values { get; }
    public IReadOnlyList<string> Labels { get; }

    public bool Allows(int value) => IndexOf(value) >= 0;

    public int IndexOf(int value)
    {
        for (var i = 0; i < Values.Count; i++)
            if (Values[i] == value) return i;
        return -1;
    }

    public string LabelOf(int value) => IndexOf(value) is var i and >= 0 ? Labels[i] : value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The value <paramref name="steps"/> choices on from <paramref name="value"/>, wrapping round.</summary>
    public int Step(int value, int steps)
    {
        var n = Values.Count;
        var i = Math.Max(0, IndexOf(value));
        return Values[(((i + steps) % n) + n) % n];
    }

    public override string ToString() => Key;
}
