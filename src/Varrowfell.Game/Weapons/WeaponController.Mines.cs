using System.Numerics;
using Varrowfell.Game.Core;

namespace Varrowfell.Game.Weapons;

// The mine launcher, the persisted stock and the checkerboard field the mines glide into.
public sealed partial class WeaponController
{
    public const int MineRows = 11;
    public const int MineColumns = 6;

    /// <summary>Stock a mission starts with at least.</summary>
    public const int MinMinesAtMissionStart = 4;

    /// <summary>True marks a cell where no new mine may go.</summary>
    public readonly bool[,] MineMap = new bool[MineRows, MineColumns];

    /// <summary>
    /// Lays one mine. Refused, and the stock kept, outside a running wave, when every cell of the
    /// field is taken, or when the pool has no mine to give.
    /// </summary>
    public void OnLaunchMine()
    {
        NumMines = Store.GetInt(PrefKeys.NumMines, 0);
        if (NumMines <= 0) return;
        if (!Missions.Missions.MissionStarted || !Missions.Missions.WaveStarted) return;
        if (!HasFreeMineCell()) return;
        var mine = ActivateItem((int)WeaponType.Mine) as WeaponBrain;
        if (mine == null) return;
        mine.Spawn(this, MineIdx, Transform, MineLaunchPoint, 0);
        NumMines = Math.Max(0, NumMines - 1);
        ShowNumMines();
        Store.SetInt(PrefKeys.NumMines, NumMines);
        Store.Save();
    }

    /// <summary>Kills every mine on the field.</summary>
    public void RemoveAllMines() => KillAllActive((int)WeaponType.Mine);

    /// <summary>Picks and reserves a free cell (and the one above it); a local position among the shots.</summary>
    public Vector3 GetFreeMineLocation()
    {
        int r, c;
        var random = Runtime.Random;
        do
        {
            r = random.Range(0, MineRows);
            c = random.Range(0, MineColumns);
        }
        while (MineMap[r, c]);
        MineMap[r, c] = true;
        if (r <= MineRows - 2) MineMap[r + 1, c] = true;
        return new Vector3(c * 120 - 320, SpawnPointY(r), 1);
    }

    private void KillAllActive(int templateIndex)
    {
        if (templateIndex >= TemplateLists.Count) return;
        var node = TemplateLists[templateIndex].activeItems.First;
        while (node != null)
        {
            var next = node.Next;
            node.Value.Kill();
            node = next;
        }
    }

    public bool HasFreeMineCell()
    {
        for (var r = 0; r < MineRows; r++)
            for (var c = 0; c < MineColumns; c++)
                if (!MineMap[r, c]) return true;
        return false;
    }

    private void RestockMines()
    {
        if (Store.GetInt(PrefKeys.NumMines, 0) <= MinMinesAtMissionStart - 1)
        {
            Store.SetInt(PrefKeys.NumMines, MinMinesAtMissionStart);
            Store.Save();
        }
        NumMines = Store.GetInt(PrefKeys.NumMines, 0);
        ShowNumMines();
    }

    /// <summary>Checkerboard: cells with an even row + column are closed, leaving 33 free.</summary>
    public void ResetMineMap()
    {
        for (var r = 0; r < MineRows; r++)
            for (var c = 0; c < MineColumns; c++)
                MineMap[r, c] = (r + c) % 2 == 0;
    }

    private float SpawnPointY(int row)
    {
        var points = missionController.SpawnPoints;
        if (row >= points.Count) return 0f;
        return points[row].LocalPosition.Y;
    }
}
