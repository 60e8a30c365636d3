namespace Varrowfell.Desktop.Tests.Support;

/// <summary>Tests that share the in-process window run one after another.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection : ICollectionFixture<WindowFixture>
{
    public const string Name = "game window";
}
