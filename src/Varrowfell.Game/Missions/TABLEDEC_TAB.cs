namespace Varrowfell.Game.Missions;

/// <summary>A row of a per-mille choice: the value returned and its share.</summary>
public readonly struct TABLEDEC_TAB(int retval, int percent)
{
    public readonly int retval = retval;
    public readonly int percent = percent;
}
