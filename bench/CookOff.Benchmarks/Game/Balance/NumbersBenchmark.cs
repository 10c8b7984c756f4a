/*
 * Times single number operations on objects built once in Setup, so their construction stays out
 * of the figures. One Progression row is both read directly and added to the balance registered
 * for the next-level benchmark. The number and the looped progress are fields reused by each call,
 * so their state carries over from one call to the next.
 */
using BenchmarkDotNet.Attributes;
using CookOff.Engine.Resources;
using CookOff.Framework;
using CookOff.Game.Balance;
using CookOff.Game.Numbers;

namespace CookOff.Benchmarks.Game.Balance;

/// <summary>The number operations the HUD and the session run while a level plays; none may allocate.</summary>
[MemoryDiagnoser]
public class NumbersBenchmark
{
    private readonly Progression _row = new() { Type = GameParamType.Subscribers, Base = 1000, K1 = 1.1f, K2 = 50, Round = true };
    private readonly BigNumber _likes = new(0);
    private GameParam _param = null!;
    private Progress _looped = null!;

    [GlobalSetup]
    public void Setup()
    {
        var balance = new GameBalance();
        balance.Progressions.Add(new Progression { Type = GameParamType.Soft, Base = 100, K1 = 1.2f });
        balance.Progressions.Add(_row);
        // Registered before the GameParam is created, so the balance is already in place for the
        // parameter's lookups.
        ResourceRegistry.Register(nameof(GameBalance), balance);
        _param = new GameParam(GameParamType.Subscribers, 10);
        _looped = new Progress(new BigNumber(100), true);
        // The empty handler gives the event a subscriber, so Change is timed with a listener
        // attached.
        _likes.UpdatedEvent += () => { };
    }

    [GlobalCleanup]
    public void Cleanup() => FrameworkStatics.Reset();

    [Benchmark(Description = "progression row value")]
    public double RowValue() => _row.GetValue(17, false);

    [Benchmark(Description = "next level value through the balance")]
    public double NextLevel() => _param.GetNextLvlValue();

    [Benchmark(Description = "display rounding")]
    public double Rounded() => MathModel.GetRoundedValue(1234567.8);

    [Benchmark(Description = "number change with a listener")]
    public void Change() => _likes.Change(1);

    [Benchmark(Description = "looped progress change and check")]
    public void ProgressChange() => _looped.Change(7, true);
}
