namespace Marchers.Game.Tests;

/// <summary>The window tests share one display (<see cref="WindowDisplay"/>).</summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<WindowDisplay>
{
    public const string Name = "window";
}
