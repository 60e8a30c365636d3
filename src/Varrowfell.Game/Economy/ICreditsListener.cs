namespace Varrowfell.Game.Economy;

/// <summary>Told the new balance after every change of the credits (the weapon panels).</summary>
public interface ICreditsListener
{
    void CreditChanged(int credits);
}
