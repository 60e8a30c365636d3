namespace Varrowfell.Benchmarks;

/// <summary>One mission at one difficulty, over every seed: attempts, wins, and lives and stars of the wins.</summary>
public sealed class BalanceCell
{
    public int Attempts;
    public int Wins;
    public int LivesWon;
    public int StarsWon;

    public double WinRate => Attempts == 0 ? 0 : (double)Wins / Attempts;
}
