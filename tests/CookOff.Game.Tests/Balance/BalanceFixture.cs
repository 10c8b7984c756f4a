using CookOff.Engine.Logging;
using CookOff.Engine.Resources;
using CookOff.Framework;
using CookOff.Game.Balance;

namespace CookOff.Game.Tests.Balance;

/// <summary>Resets the statics around each case and captures the log; can put a balance in the resources.</summary>
public abstract class BalanceFixture : IDisposable
{
    protected BalanceFixture()
    {
        FrameworkStatics.Reset();
        Logs = new CapturingLogSink();
        Log.AddSink(Logs);
    }

    protected CapturingLogSink Logs { get; }

    public void Dispose()
    {
        FrameworkStatics.Reset();
        GC.SuppressFinalize(this);
    }

    protected static GameBalance UseBalance(params CookOff.Game.Numbers.Progression[] rows)
    {
        var balance = new GameBalance();
        balance.Progressions.AddRange(rows);
        ResourceRegistry.Register(nameof(GameBalance), balance);
        GameBalance.Init();
        return balance;
    }
}
