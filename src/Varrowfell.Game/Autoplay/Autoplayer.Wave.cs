using Varrowfell.Engine.Core;
using Varrowfell.Game.Economy;
using Varrowfell.Game.Weapons;

namespace Varrowfell.Game.Autoplay;

// The moves during a wave: one per look, the slot tap first and the panel's control on the next frame.
public sealed partial class Autoplayer
{
    /// <summary>Game seconds between two mines.</summary>
    public const float MineInterval = 2f;

    private SceneObject? _followUp;
    private AutoplayMove _followUpMove;
    private float _nextMine;
    private int _minesLeftThisWave;
    private int _restockedLeft;
    private int _livesAtWaveStart;

    private void PlayWave()
    {
        if (FastForward && !_game!.X2)
        {
            Hand.Tap(_x2);
            return;
        }
        if (MineDue())
        {
            if (Hand.Tap(_mine))
            {
                MinesLaid++;
                _minesLeftThisWave--;
                if (_restockedLeft > 0) _restockedLeft--;
            }
            _nextMine = Time.Time + MineInterval;
            return;
        }
        BuildMove();
    }

    /// <summary>
    /// One purchase, unlock or upgrade through the slot panels, if the plan has one now; true when
    /// a tap went out. Used in a running wave and, where the player's option allows it, in the break.
    /// </summary>
    private bool BuildMove()
    {
        var wc = _weapons!;
        if (wc.UnlockTowerPanel is { ActiveInHierarchy: true })
        {
            // Left open by a tap that did not go through: close it rather than guess.
            Hand.Tap(_unlockNo);
            return true;
        }
        var balance = Credits.ValueGet();
        var ahead = new EnemyAhead(_missions!.CurrentMissionNum, _missions.CurrentWaveNum);
        var empty = FirstSlot(locked: false);
        var kind = empty >= 0 ? SlotPlan.FirstWeapon(wc, balance, ahead) : -1;
        if (kind >= 0) return TwoTaps(empty, wc.selectWeaponPanel?.Buttons[kind]?.Owner, AutoplayMove.Buy);
        var locked = FirstSlot(locked: true);
        if (locked >= 0 && SlotPlan.RichEnoughToUnlock(wc, balance, ahead)) return TwoTaps(locked, _unlockYes, AutoplayMove.Unlock);
        var upgrade = SlotPlan.BestUpgrade(wc, out var price, ahead);
        // Credits saved while enemies are past the middle buy nothing in time: take what they cover.
        if (upgrade >= 0 && balance < price && EnemyPastMiddle()) upgrade = SlotPlan.BestUpgrade(wc, out price, ahead, balance);
        return upgrade >= 0 && balance >= price && TwoTaps(upgrade, wc.upgradeWeaponPanel?.UpgradeButton?.Owner, AutoplayMove.Upgrade);
    }

    private bool TwoTaps(int slot, SceneObject? control, AutoplayMove move)
    {
        if (!Hand.Tap(_weapons!.Towers[slot].Owner)) return false;
        _followUp = control;
        _followUpMove = move;
        return true;
    }

    /// <summary>The second tap of a move, a frame after the first; true when one was due.</summary>
    private bool TapFollowUp()
    {
        if (_followUpMove == AutoplayMove.None) return false;
        var control = _followUp;
        var move = _followUpMove;
        _followUp = null;
        _followUpMove = AutoplayMove.None;
        if (!Hand.Tap(control)) return true;
        if (move == AutoplayMove.Buy) Purchases++;
        else if (move == AutoplayMove.Unlock) Unlocks++;
        else if (move == AutoplayMove.Upgrade) Upgrades++;
        return true;
    }

    /// <summary>The lowest-numbered empty slot that is (or is not) locked; -1 when there is none.</summary>
    private int FirstSlot(bool locked)
    {
        var towers = _weapons!.Towers;
        for (var i = 0; i < towers.Length; i++)
            if (towers[i] is { Occupied: false } t && t.Locked == locked) return i;
        return -1;
    }

    /// <summary>
    /// The mines each mission start restocks are spent as soon as they are due (the next mission
    /// restocks them anyway); any stock beyond them is spread evenly over the waves the mission has
    /// left, this one included.
    /// </summary>
    private void BudgetMines(bool missionStart)
    {
        var mission = _missions!.CurrentMissionNum;
        var wavesLeft = 0;
        foreach (var record in Missions.Missions.MissionData)
            if (record.MissionNumber == mission && record.WaveNumber >= _missions.CurrentWaveNum) wavesLeft++;
        var stock = Math.Max(_weapons!.NumMines, Runtime.Services.Stores.Protected.GetInt(Core.PrefKeys.NumMines, 0));
        _livesAtWaveStart = _enemies!.StarBarLives;
        if (missionStart) _restockedLeft = Math.Min(stock, WeaponController.MinMinesAtMissionStart);
        var spare = Math.Max(0, stock - _restockedLeft);
        _minesLeftThisWave = _restockedLeft + (spare + Math.Max(1, wavesLeft) - 1) / Math.Max(1, wavesLeft);
    }

    /// <summary>
    /// A mine is due when this wave's share of the stock is not used up (or the wave has cost a
    /// life: mines still held at a loss were wasted), the last mine was a while ago and an enemy
    /// is past the middle.
    /// </summary>
    private bool MineDue()
    {
        var leaking = _enemies!.StarBarLives < _livesAtWaveStart;
        if ((_minesLeftThisWave <= 0 && !leaking) || _weapons!.NumMines <= 0 || Time.Time < _nextMine) return false;
        return EnemyPastMiddle();
    }

    /// <summary>Whether an enemy on screen is past the middle of the field, on the tower's side.</summary>
    private bool EnemyPastMiddle()
    {
        if (_enemies!.TemplateLists.Count == 0) return false;
        foreach (var item in _enemies.TemplateLists[0].activeItems)
            if (item.Transform.LocalPosition.X < 0f) return true;
        return false;
    }
}
