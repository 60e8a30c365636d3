namespace Varrowfell.Engine.Input;

/// <summary>One connected controller: its name, buttons and axes as the host read them.</summary>
public sealed class GamepadState(int index, string name)
{
    public int Index { get; } = index;
    public string Name { get; set; } = name;
    public bool[] Buttons { get; } = new bool[18];
    public bool[] ButtonsPressed { get; } = new bool[18];
    public float[] Axes { get; } = new float[6];
}
