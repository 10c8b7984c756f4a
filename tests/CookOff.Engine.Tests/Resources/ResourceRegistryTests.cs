/*
 * Checks the lookup of resources by path and type, their lazy building and the listing of folders.
 * The registry is static, so its entries outlast a test, and the constructor empties it before
 * each one. Tests register values or factories, load them back and read the fixture's logs for
 * failures.
 */
using CookOff.Engine.Resources;
using CookOff.Engine.Tests.Support;

namespace CookOff.Engine.Tests.Resources;

public sealed class ResourceRegistryTests : EngineFixture
{
    public ResourceRegistryTests() => ResourceRegistry.Clear();

    [Fact]
    public void Load_finds_by_path_and_type_and_gives_none_otherwise()
    {
        ResourceRegistry.Register("GameBalance", new Asset("balance"));

        Assert.Equal("balance", ResourceRegistry.Load<Asset>("GameBalance")!.Name);
        Assert.Equal("balance", ResourceRegistry.Load<Asset>("/GameBalance/")!.Name);
        Assert.Null(ResourceRegistry.Load<Asset>("Missing"));
        // The path exists but holds another type, which gives null and not a cast exception.
        Assert.Null(ResourceRegistry.Load<string>("GameBalance"));
        Assert.Null(ResourceRegistry.Load<Asset>(null));
        Assert.False(ResourceRegistry.Has(null));
    }

    [Fact]
    public void A_factory_runs_once_and_a_failing_one_logs_and_gives_none()
    {
        var builds = 0;
        // The counter goes into the name, so a second build would show up as "built2".
        ResourceRegistry.Register("Prefabs", () => new Asset($"built{++builds}"));
        ResourceRegistry.Register<Asset>("Broken", () => throw new InvalidOperationException("no data"));

        Assert.Equal("built1", ResourceRegistry.Load<Asset>("Prefabs")!.Name);
        Assert.Equal("built1", ResourceRegistry.Load<Asset>("Prefabs")!.Name);
        Assert.Null(ResourceRegistry.Load<Asset>("Broken"));
        Assert.Equal(1, Logs.Count(Engine.Logging.LogLevel.Error));
    }

    [Fact]
    public void Load_all_lists_a_folder_in_path_order()
    {
        ResourceRegistry.Register("Maps/Level2", new Asset("2"));
        ResourceRegistry.Register("Maps/Level1", new Asset("1"));
        ResourceRegistry.Register("Maps/Region2/Level1", new Asset("2.1"));
        ResourceRegistry.Register("Maps/Notes", "not an asset");
        ResourceRegistry.Register("Mapsicle", new Asset("not a map"));

        // The entries were registered out of order, so the list must be sorted by path. The string
        // is dropped for its type, and "Mapsicle" because it shares the letters of "Maps" but is
        // not in that folder.
        Assert.Equal(new[] { "1", "2", "2.1" }, ResourceRegistry.LoadAll<Asset>("Maps").Select(a => a.Name));
    }

    private sealed record Asset(string Name);
}
