/*
 * Measures two calls, a direct PlaySound and a simulated button click, against one sound set and
 * one button that setup builds once and every iteration reuses.
 */
using BenchmarkDotNet.Attributes;
using CookOff.Engine.SceneGraph;
using CookOff.Framework.Ui;
using CookOff.Game;
using CookOff.Game.Content.Sounds;
using CookOff.Game.Services;

namespace CookOff.Benchmarks.Game;

/// <summary>A counted tap's pop and a button's click, played on the silent back end; neither may allocate.</summary>
[MemoryDiagnoser]
public class SoundsBenchmark
{
    private GameSounds _sounds = null!;
    private BaseButton _button = null!;

    [GlobalSetup]
    public void Setup()
    {
        GameStatics.Reset();
        _sounds = GameSoundsBuilder.Build(new SceneObject("Scene").Transform);
        // Init runs here, after the build and ahead of both benchmarks, so its cost stays out of
        // the figures.
        _sounds.Init();
        _button = new SceneObject("Button").AddComponent<BaseButton>();
        _button.ClickSound = 0;
    }

    [GlobalCleanup]
    public void Cleanup() => GameStatics.Reset();

    [Benchmark(Description = "tap pop")]
    public void Tap() => _sounds.PlaySound(GameSoundType.Tap);

    /// <summary>
    /// The click is raised in code, so no pointer input or engine step is measured.
    /// </summary>
    [Benchmark(Description = "button click with its sound")]
    public void Click() => _button.SimulateClick();
}
