using Varrowfell.Engine.Core;

namespace Varrowfell.Game.Core;

/// <summary>
/// The once-per-screen rule: the first live object claims the class-wide instance; a second one
/// logs the singleton line and does nothing further (it is not destroyed).
/// </summary>
public static class Singleton
{
    public const string DuplicateMessage = "Cannot have two instances of singleton. Self destruction in 3...";

    /// <summary>True when <paramref name="candidate"/> became the instance; false (logged) when one is live.</summary>
    public static bool Claim<T>(ref T? instance, T candidate) where T : Behaviour
    {
        if (instance != null && instance != candidate && IsLive(instance))
        {
            D.logx(DuplicateMessage);
            return false;
        }
        instance = candidate;
        return true;
    }

    public static bool IsLive(Behaviour b) => !b.IsDestroyed && b.IsAttached && !b.Owner.IsDestroyed;
}
