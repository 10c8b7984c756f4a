/*
 * Checks that a SingletonAsset is loaded under its class name on first use, is retried while
 * missing, and is then kept until the framework reset.
 */
using CookOff.Engine.Resources;
using CookOff.Framework.Pooling;
using CookOff.Framework.Tests.Support;

namespace CookOff.Framework.Tests.Pooling;

public sealed class TuningAsset : SingletonAsset<TuningAsset>
{
    public int Speed;
}

public sealed class SingletonAssetTests : FrameworkFixture
{
    [Fact]
    public void Instance_loads_by_class_name_once_and_retries_while_missing()
    {
        Assert.Null(TuningAsset.Instance);

        ResourceRegistry.Register<TuningAsset>(nameof(TuningAsset), static () => new TuningAsset { Speed = 3 });
        var first = TuningAsset.Instance;
        // Replaces the registered asset after loading; a speed of 3 and the same instance show
        // that Instance does not read the registry again.
        ResourceRegistry.Register(nameof(TuningAsset), new TuningAsset { Speed = 9 });

        Assert.NotNull(first);
        Assert.Equal(3, first.Speed);
        Assert.Same(first, TuningAsset.Instance);
    }

    [Fact]
    public void The_reset_helper_forgets_a_loaded_asset()
    {
        ResourceRegistry.Register(nameof(TuningAsset), new TuningAsset { Speed = 1 });
        Assert.NotNull(TuningAsset.Instance);

        // The registry is emptied as well, so Instance has nothing to load again and gives null.
        FrameworkStatics.Reset();

        Assert.Null(TuningAsset.Instance);
    }
}
