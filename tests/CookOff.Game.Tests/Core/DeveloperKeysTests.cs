/*
 * Checks how the developer keys change Time.TimeScale, and that both keys and model updates are
 * held back until loading has finished. A GameHost runs a scene with only MainGame in it, and keys
 * are pressed through the host.
 */
using CookOff.Engine.InputSystem;
using CookOff.Engine.SceneGraph;
using CookOff.Engine.Timing;
using CookOff.Game.Hosting;
using CookOff.Framework.Model;
using CookOff.Game.Core;

namespace CookOff.Game.Tests.Core;

public sealed class DeveloperKeysTests : IDisposable
{
    private GameHost? _host;

    public void Dispose()
    {
        // The host goes first, while the statics it works with are still in place.
        _host?.Dispose();
        GameStatics.Reset();
    }

    [Fact]
    public void Speed_and_pause_keys_follow_their_rules_in_sequence()
    {
        _host = GameHost.Start(new GameHostOptions { Scene = BareScene });
        _host.Step();
        var scales = new List<float>();

        foreach (var key in new[] { Key.F11, Key.F12, Key.F11, Key.P, Key.P, Key.F12, Key.F12 })
        {
            _host.Press(key);
            scales.Add(Time.TimeScale);
        }

        // F12 at speed 3 returns to 1 rather than going to 10, and only from 1 does it give 10.
        // Leaving pause also gives 1, not the 3 that was set before it.
        Assert.Equal(new[] { 3f, 1f, 3f, 0f, 1f, 10f, 1f }, scales);
        Assert.Equal(LoaderState.Finished, _host.Loader!.State);
    }

    [Fact]
    public void Keys_and_fixed_steps_do_nothing_while_the_game_is_loading()
    {
        var counter = new CountingModel();
        _host = GameHost.Start(new GameHostOptions
        {
            Scene = BareScene,
            Setup = () => Models.Add(counter, overwriteExisting: false, init: true),
            Load = false,
        });

        _host.Press(Key.F11);
        _host.Press(Key.P);
        // Six frames of the fixed step: several physics steps, all still during loading.
        _host.StepSeconds(0.1f);

        // Confirms that loading was still under way; otherwise the zero counts below would prove
        // nothing.
        Assert.NotEqual(LoaderState.Finished, _host.Loader!.State);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(0, counter.FixedUpdates);
        Assert.Equal(0, counter.Updates);
    }

    private static MainGame BareScene() => new SceneObject("MainGame").AddComponent<MainGame>();

    /// <summary>
    /// Registered and initialised through Setup, it counts the calls it receives, so zeros mean
    /// that updates were withheld.
    /// </summary>
    private sealed class CountingModel : BaseModel
    {
        public int Updates { get; private set; }

        public int FixedUpdates { get; private set; }

        public override void Update(float deltaTime) => Updates++;

        public override void FixedUpdate(float deltaTime) => FixedUpdates++;
    }
}
