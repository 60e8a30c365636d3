namespace Varrowfell.Game.Missions;

/// <summary>What the mission flow asks of the weapon side at its turning points.</summary>
public interface IMissionWeapons
{
    /// <summary>A mission begins: prices, allowed weapons, mine stock, slot arrows.</summary>
    void BeginMission();

    /// <summary>A later wave begins: the slots hold fire briefly.</summary>
    void OnBeginNewWave();

    /// <summary>A wave was cleared: its panels close, so none covers the next-wave control.</summary>
    void WaveOver();

    /// <summary>The mission ended (lost or aborted).</summary>
    void MissionOver();

    /// <summary>Every gun slot emptied and unlocked (replay).</summary>
    void ResetTowers();

    void RemoveAllMines();
}
