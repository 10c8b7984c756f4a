namespace CookOff.Desktop.Tests.Support;

/// <summary>Everything that touches the Raylib window runs in this one collection, one test at a time.</summary>
[CollectionDefinition(NAME)]
public sealed class WindowCollection : ICollectionFixture<WindowFixture>
{
    public const string NAME = "Window";
}
