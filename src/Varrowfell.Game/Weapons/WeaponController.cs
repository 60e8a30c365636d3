using System.Globalization;
using System.Numerics;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Widgets;
using Varrowfell.Game.Core;
using Varrowfell.Game.Enemies;
using Varrowfell.Game.Missions;
using Varrowfell.Game.Pool;

namespace Varrowfell.Game.Weapons;

/// <summary>
/// Owns everything the player can fire: the weapon class table, the six gun slots, the shot pool
/// (one template per <see cref="WeaponType"/> value), the mine stock and the mine field.
/// </summary>
public sealed partial class WeaponController : SwarmItemManager, IMissionWeapons
{
    public const int LASER = 1;
    public const int PHOTON = 2;
    public const int COBALT = 4;
    public const int ROCKET = 8;
    public const int AVAIL1 = LASER | PHOTON;
    public const int AVAIL2 = LASER | PHOTON | COBALT;
    public const int AVAIL3 = LASER | PHOTON | COBALT | ROCKET;

    public const int NumTowers = 6;

    /// <summary>Distance between two neighbouring slots along the slot row's local x.</summary>
    public const float TowerSpacing = 128f;

    /// <summary>This screen's links, handed over by its weapon builder once every part exists.</summary>
    public WeaponLinks Links { get => _links ?? throw new InvalidOperationException($"{nameof(WeaponController)} was used before its screen handed it its links"); internal set => _links = value; }

    private WeaponLinks? _links;

    public EnemyController enemyController => Links.Enemies;
    public Missions.Missions missionController => Links.Missions;
    public SelectWeaponPanel selectWeaponPanel => Links.SelectPanel;
    public UpgradeWeaponPanel upgradeWeaponPanel => Links.UpgradePanel;
    public SceneObject UnlockTowerPanel => Links.UnlockPanel;
    public Transform DummyArrow => Links.DummyArrow;
    public Transform MineLaunchPoint => Links.MineLaunchPoint;
    public Label NumMinesLabel => Links.MineCount;
    public Prefab TowerTemplate => Links.SlotTemplate;

    /// <summary>Parent of the slots.</summary>
    public Transform TowerParent => Links.SlotRow;
    public Vector3 FirstTowerPos;

    public readonly Tower[] Towers = new Tower[NumTowers];
    public readonly WeaponClass[] Weapons = WeaponTable.Build();

    /// <summary>This mission's beam damage, possible and landed.</summary>
    public readonly BeamLedger BeamDamage = new();
    public int WeaponTypesAvailableMask;
    public int SelectedTower;
    public int TowersActive;
    public int UnlockTowerCost = 70;
    public int NumMines;
    public int MineIdx;

    public override void Start()
    {
        var parent = TowerParent;
        var pos = FirstTowerPos;
        for (var i = 0; i < NumTowers; i++)
        {
            var slot = TowerTemplate.Instantiate(Runtime, parent);
            slot.Name = SlotName(i);
            var tower = slot.GetComponent<Tower>()!;
            Towers[i] = tower;
            tower.SetLocked(false);
            tower.TowerNumber = i;
            SlotTargetView.Attach(slot, tower);
            // On the slot's shaft, over the deck (21) and under every panel.
            UI.Input.KeyBind.Add(slot, UI.Input.KeyActions.Slot(i + 1), new Vector2(0, -44), size: 18, depth: 25);
            UI.Tips.Tooltip.On(slot, () => SlotTips.Slot(tower, this, UI.Input.KeyMap.Of(Runtime)));
            slot.AddComponent(new UI.Focus.Focusable { Rank = i == 0 ? 1 : 0, FrameSize = SlotTemplate.PressSize, FrameOffset = new Vector2(0, 25) });
            slot.Transform.LocalPosition = pos;
            pos.X += TowerSpacing;
        }
        MineIdx = GetWeaponIdx(WeaponType.Mine, 1);
        PrepareVolleys();
        ResetTowers();
        var store = Store;
        if (!store.HasKey(PrefKeys.NumMines))
        {
            store.SetInt(PrefKeys.NumMines, PrefKeys.NumMinesFresh);
            store.Save();
        }
        NumMines = store.GetInt(PrefKeys.NumMines, 0);
        ShowNumMines();
    }

    /// <summary>Slot objects are named by number, so a press can be aimed at one.</summary>
    public static string SlotName(int towerNumber) => "GunSlot" + towerNumber.ToString(CultureInfo.InvariantCulture);

    public float GetFireRate(int weaponIdx) => Weapons[weaponIdx].FireRate;

    /// <summary>First row of that type and mark; row 0 (no weapon) when there is none.</summary>
    public int GetWeaponIdx(WeaponType type, int mark)
    {
        for (var i = 0; i < Weapons.Length; i++)
            if (Weapons[i].Type == type && Weapons[i].Mark == mark) return i;
        return 0;
    }

    private Engine.Persistence.IPreferenceStore Store => Runtime.Services.Stores.Protected;

    private void ShowNumMines()
    {
        Span<char> text = stackalloc char[12];
        NumMines.TryFormat(text, out var length, provider: CultureInfo.InvariantCulture);
        NumMinesLabel.SetText(text[..length]);
    }
}
