using Varrowfell.Engine.Persistence;
using Varrowfell.Game.Core;

namespace Varrowfell.Game.Economy;

/// <summary>
/// Free-gift credits waiting for the next mission, kept in the protected store. Each change goes
/// out in one save with what belongs to it, so a game killed at any moment has either banked a
/// gift (with its time) or not, and either spent the bank (on the mission's credits) or not.
/// </summary>
public static class GiftBank
{
    /// <summary>Credits banked and not yet spent.</summary>
    public static int Banked(IPreferenceStore store) => Math.Max(0, store.GetInt(PrefKeys.FreeGiftBank, 0));

    /// <summary>
    /// Banks a prize taken at this time: bank, stored credits and the gift's time in one save.
    /// Returns the time as stored (whole seconds).
    /// </summary>
    public static DateTime Deposit(IPreferenceStore store, int prize, DateTime utcNow)
    {
        store.SetInt(PrefKeys.FreeGiftBank, Banked(store) + prize);
        store.SetInt(PrefKeys.Credits, store.GetInt(PrefKeys.Credits, 0) + prize);
        var text = Gen.FormatDate(utcNow);
        store.SetString(PrefKeys.LastFreeGiftTime, text);
        store.Save();
        return Gen.ParseStored(text) ?? Gen.NeverTime;
    }

    /// <summary>
    /// A mission begins with these starting credits: the bank is added to them, and the credits
    /// and the emptied bank go out in one save. Returns the credits the mission starts with.
    /// </summary>
    public static int SpendOnMission(IPreferenceStore store, int startingCredits)
    {
        var credits = startingCredits + Banked(store);
        store.SetInt(PrefKeys.Credits, credits);
        store.SetInt(PrefKeys.FreeGiftBank, 0);
        store.Save();
        return credits;
    }
}
