namespace Varrowfell.Desktop.Tests.Support;

/// <summary>
/// Tests that build the game's screens in this process (a recorded attempt, a headless screen,
/// the gallery's layout): the game's class-wide state is the process's, so they run one at a
/// time and never beside another such test.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class InProcessGameCollection
{
    public const string Name = "game in this process";
}
