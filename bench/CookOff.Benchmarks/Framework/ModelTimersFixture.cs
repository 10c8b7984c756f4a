/*
 * Sets up a fixed timer load on the framework's static model registry. Build clears the registry,
 * registers the models and starts them; Frame then advances them all by 1/60 s. The timers share
 * one callback effect, a static counter, so Build must come before Frame.
 */
using CookOff.Framework;
using CookOff.Framework.Model;

namespace CookOff.Benchmarks.Framework;

/// <summary>12 registered models, each running 3 repeating timers of different intervals.</summary>
public static class ModelTimersFixture
{
    public const int MODEL_COUNT = 12;
    public const int TIMERS_PER_MODEL = 3;

    /// <summary>
    /// Raised by each timer callback and zeroed by Build, so it counts firings since the last
    /// build.
    /// </summary>
    public static int Fired;

    public static void Build()
    {
        FrameworkStatics.Reset();
        Fired = 0;
        Models.Add<BenchModel0>(false, true);
        Models.Add<BenchModel1>(false, true);
        Models.Add<BenchModel2>(false, true);
        Models.Add<BenchModel3>(false, true);
        Models.Add<BenchModel4>(false, true);
        Models.Add<BenchModel5>(false, true);
        Models.Add<BenchModel6>(false, true);
        Models.Add<BenchModel7>(false, true);
        Models.Add<BenchModel8>(false, true);
        Models.Add<BenchModel9>(false, true);
        Models.Add<BenchModel10>(false, true);
        Models.Add<BenchModel11>(false, true);
        Models.Start();
    }

    public static void Frame() => Models.Update(1f / 60f);

    public abstract class TimedModel : BaseModel
    {
        public override BaseModel Init()
        {
            for (var i = 0; i < TIMERS_PER_MODEL; i++)
            {
                // Intervals come out as 0.1, 0.2 and 0.3 s, so the timers fall due on different
                // frames. The static lambda captures nothing and needs no closure per timer.
                AddMultiComponent(new TimerComponent(this, 0.1f * (i + 1), static () => Fired++));
            }

            return this;
        }
    }

    /// <summary>
    /// Models.Add is told which model to register by type argument alone, so each of the 12
    /// registrations has its own empty class; the behaviour sits in TimedModel.
    /// </summary>
    public sealed class BenchModel0 : TimedModel { }
    public sealed class BenchModel1 : TimedModel { }
    public sealed class BenchModel2 : TimedModel { }
    public sealed class BenchModel3 : TimedModel { }
    public sealed class BenchModel4 : TimedModel { }
    public sealed class BenchModel5 : TimedModel { }
    public sealed class BenchModel6 : TimedModel { }
    public sealed class BenchModel7 : TimedModel { }
    public sealed class BenchModel8 : TimedModel { }
    public sealed class BenchModel9 : TimedModel { }
    public sealed class BenchModel10 : TimedModel { }
    public sealed class BenchModel11 : TimedModel { }
}
