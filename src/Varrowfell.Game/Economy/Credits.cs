/*
 * Keeps the battle's credits behind static calls that reach the instance claimed in Awake; without
 * one they change nothing and the getters return 0. ValueSet and ValueAdj both update the store,
 * the label and then the panels, but ValueAdj does not save, so OnDestroy does. Update blinks the
 * label while Flash has it on, reading the same character buffer that each change rewrites.
 */
using System.Globalization;
using Varrowfell.Engine.Widgets;
using Varrowfell.Engine.Core;
using Varrowfell.Game.Core;

namespace Varrowfell.Game.Economy;

/// <summary>
/// The battle screen's credits counter: shows "250cr", writes every change to the protected
/// store and tells both weapon panels. The amount is written into a reused buffer when it
/// changes, so a kill makes no garbage.
/// </summary>
public sealed class Credits : Behaviour
{
    public const int Maximum = 100000;
    public const string Suffix = "cr";

    [ThreadStatic] public static Credits? instance;

    /// <summary>The debrief counts what is earned and spent (set with the screen).</summary>
    public Missions.Results.BattleStats? battleStats;

    public ICreditsListener? selectWeaponPanel;
    public ICreditsListener? upgradeWeaponPanel;
    public int Value;
    public required Label SpriteDisplay;
    public bool flashing;
    public bool flashphase;
    public float flashtime;
    public float flashspeed;

    private readonly char[] _display = new char[16];
    private int _displayLength;

    public override void Awake()
    {
        if (!Singleton.Claim(ref instance, this)) return;
        WriteDisplay();
    }

    public override void OnDestroy()
    {
        if (instance != this) return;
        Runtime.Services.Stores.Protected.Save();
        instance = null;
    }

    public static int ValueGet() => instance?.Value ?? 0;

    /// <summary>
    /// Sets the amount outright: val is not clamped and battleStats is not told, unlike in
    /// ValueAdj.
    /// </summary>
    public static void ValueSet(int val)
    {
        var c = instance;
        if (c == null) return;
        c.Value = val;
        var store = c.Runtime.Services.Stores.Protected;
        store.SetInt(PrefKeys.Credits, c.Value);
        c.ShowAmount();
        store.Save();
        c.Notify();
    }

    public static int ValueAdj(int adj)
    {
        var c = instance;
        if (c == null) return 0;
        // Adds in long so a large adj cannot wrap round an int before the clamp.
        var v = (long)c.Value + adj;
        var before = c.Value;
        c.Value = (int)Math.Clamp(v, 0, Maximum);
        // Reports the change after clamping: 99950 plus 100 stops at 100000 and counts as 50.
        c.battleStats?.CreditsChanged(c.Value - before);
        c.Runtime.Services.Stores.Protected.SetInt(PrefKeys.Credits, c.Value);
        c.ShowAmount();
        c.Notify();
        return c.Value;
    }

    public static void Flash(float speed, bool flash)
    {
        var c = instance;
        if (c == null) return;
        c.flashphase = false;
        // Lets the next Update act at once; with flashphase false it draws the amount before the
        // first blank.
        c.flashtime = c.Time.Time;
        c.flashing = flash;
        c.flashspeed = speed;
        // Flashing may have stopped on a blank phase, so the amount is put back.
        if (!flash) c.SpriteDisplay.SetText(c.Display);
    }

    public override void Update()
    {
        var now = Time.Time;
        if (now < flashtime) return;
        flashtime = now + flashspeed;
        if (!flashing) return;
        SpriteDisplay.SetText(flashphase ? [] : Display);
        flashphase = !flashphase;
    }

    /// <summary>The amount as shown, e.g. 250cr.</summary>
    public static string Format(int value) => value.ToString(CultureInfo.InvariantCulture) + Suffix;

    private ReadOnlySpan<char> Display => _display.AsSpan(0, _displayLength);

    /// <summary>
    /// Only fills the buffer; the label changes when Display is passed to SetText.
    /// </summary>
    private void WriteDisplay() => _displayLength = new CharWriter(_display).Add(Value).Add(Suffix).Written.Length;

    private void ShowAmount()
    {
        WriteDisplay();
        SpriteDisplay.SetText(Display);
    }

    private void Notify()
    {
        selectWeaponPanel?.CreditChanged(Value);
        upgradeWeaponPanel?.CreditChanged(Value);
    }
}
