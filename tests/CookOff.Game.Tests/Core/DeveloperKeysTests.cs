using CookOff.Engine.InputSystem;
using CookOff.Engine.SceneGraph;
using CookOff.Engine.Timing;
using CookOff.Framework.Model;
using CookOff.Game.Core;

namespace CookOff.Game.Tests.Core;

public sealed class DeveloperKeysTests : IDisposable
{
    public DeveloperKeysTests() => GameStatics.Reset();

    public void Dispose() => GameStatics.Reset();

    [Fact]
    public void Speed_and_pause_keys_follow_their_rules_in_sequence()
    {
        var main = StartLoadedGame();
        var scales = new List<float>();

        foreach (var key in new[] { Key.F11, Key.F12, Key.F11, Key.P, Key.P, Key.F12, Key.F12 })
        {
            Press(key);
            scales.Add(Time.TimeScale);
        }

        Assert.Equal(new[] { 3f, 1f, 3f, 0f, 1f, 10f, 1f }, scales);
        Assert.Equal(LoaderState.Finished, main.Loader!.State);
    }

    [Fact]
    public void Keys_and_fixed_steps_do_nothing_while_the_game_is_loading()
    {
        var root = new SceneObject("MainGame");
        var main = root.AddComponent<MainGame>();
        var counter = new CountingModel();
        Models.Add(counter, overwriteExisting: false, init: true);

        Press(Key.F11);
        Press(Key.P);
        EngineLoop.Step(0.1f);

        Assert.NotEqual(LoaderState.Finished, main.Loader!.State);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(0, counter.FixedUpdates);
        Assert.Equal(0, counter.Updates);
    }

    private static MainGame StartLoadedGame()
    {
        var main = new SceneObject("MainGame").AddComponent<MainGame>();
        for (var i = 0; i < 13; i++)
        {
            EngineLoop.Step(1f / 60f);
        }

        return main;
    }

    private static void Press(Key key)
    {
        Input.ReportKey(key, true);
        EngineLoop.Step(1f / 60f);
        Input.ReportKey(key, false);
        EngineLoop.Step(1f / 60f);
    }

    private sealed class CountingModel : BaseModel
    {
        public int Updates { get; private set; }

        public int FixedUpdates { get; private set; }

        public override void Update(float deltaTime) => Updates++;

        public override void FixedUpdate(float deltaTime) => FixedUpdates++;
    }
}
