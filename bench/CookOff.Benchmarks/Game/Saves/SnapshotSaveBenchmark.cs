/*
 * Compares turning a snapshot into text with a whole save, both on a game already played for
 * PlaySeconds. Setup simulates that play frame by frame before timing starts: 36000 seconds means
 * 2,160,000 model updates.
 */
using BenchmarkDotNet.Attributes;
using CookOff.Engine.Serialization;
using CookOff.Game.Saves;

namespace CookOff.Benchmarks.Game.Saves;

/// <summary>The snapshot's text alone and a whole durable save, after short and long play.</summary>
[MemoryDiagnoser]
public class SnapshotSaveBenchmark
{
    private PlayedGame? _game;
    private CitySnapshot _snapshot = new();

    [Params(600, 36000)]
    public int PlaySeconds { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _game = PlayedGame.Create(PlaySeconds);
        _snapshot = new CitySnapshot { Game = _game.Model, Time = DateTime.Now };
    }

    [GlobalCleanup]
    public void Cleanup() => _game?.Dispose();

    [Benchmark(Description = "serialise the snapshot")]
    public string? Serialise() => JsonRecords.Write(_snapshot);

    [Benchmark(Description = "save the snapshot to disk")]
    public void Save()
    {
        // The tick moves the model on between saves, and its cost is part of this figure.
        _game!.Model.Update(1f / 60f);
        GameSave.Save();
    }
}
