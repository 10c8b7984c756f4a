/*
 * Drives EngineLoop.Step by hand with chosen frame times and checks the clocks, the number of
 * fixed steps and the order in which work runs. The expected numbers hold only if a test starts
 * with zeroed clocks and an empty accumulator. The small probes at the end record what they see
 * into lists owned by the test.
 */
using CookOff.Engine.Frames;
using CookOff.Engine.SceneGraph;
using CookOff.Engine.Tests.Support;
using CookOff.Engine.Timing;

namespace CookOff.Engine.Tests.Frames;

public sealed class EngineLoopTests : EngineFixture
{
    [Theory]
    [InlineData(0.04f, 2)]
    [InlineData(0.02f, 1)]
    [InlineData(0.019f, 0)]
    [InlineData(0.06f, 3)]
    // A hitch counts only as long as the maximum frame time: 0.333 s → 16 steps, not 50.
    [InlineData(1.0f, 16)]
    public void Fixed_steps_come_from_an_accumulator_with_a_cap(float frame, int expectedSteps)
    {
        EngineLoop.Step(frame);

        Assert.Equal(expectedSteps, EngineLoop.LastFixedStepCount);
    }

    [Fact]
    public void Fixed_steps_carry_the_remainder_to_the_next_frame()
    {
        var counts = new List<int>();
        for (var i = 0; i < 6; i++)
        {
            EngineLoop.Step(0.015f);
            counts.Add(EngineLoop.LastFixedStepCount);
        }

        // 0.015, 0.030 → 1, 0.025 → 1, 0.020 → 1, 0.015, 0.030 → 1 …
        Assert.Equal(new[] { 0, 1, 1, 1, 0, 1 }, counts);
    }

    [Fact]
    public void Time_scale_zero_stops_game_time_and_fixed_steps_but_not_unscaled_time()
    {
        Time.TimeScale = 0f;

        // Unscaled time still grows by 0.1 each frame and frames are still counted, while the
        // accumulator receives 0.1 × 0 and never reaches a step.
        EngineLoop.Step(0.1f);
        EngineLoop.Step(0.1f);

        Assert.Equal(0f, Time.GameTime);
        Assert.Equal(0f, Time.DeltaTime);
        Assert.Equal(0, EngineLoop.LastFixedStepCount);
        Assert.Equal(0.2f, Time.UnscaledTime, 5);
        Assert.Equal(0.1f, Time.UnscaledDeltaTime, 5);
        Assert.Equal(2, Time.FrameCount);
    }

    [Fact]
    public void Time_scale_two_doubles_game_time()
    {
        Time.TimeScale = 2f;

        EngineLoop.Step(0.1f);

        Assert.Equal(0.2f, Time.GameTime, 5);
        // The accumulator is fed scaled time: 0.1 × 2 = 0.2 s, which is ten steps of 0.02 s.
        Assert.Equal(10, EngineLoop.LastFixedStepCount);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_nonsense_frame_time_counts_as_zero(float frame)
    {
        // NaN or infinity added to a running clock would never leave it again, and a negative time
        // would turn it back.
        EngineLoop.Step(frame);

        Assert.Equal(0f, Time.UnscaledTime);
        Assert.Equal(0f, Time.GameTime);
    }

    [Fact]
    public void Inside_fixed_update_the_delta_is_the_fixed_step()
    {
        var seen = new List<float>();
        new SceneObject("probe").AddComponent<FixedProbe>().Seen = seen;

        EngineLoop.Step(0.05f);

        // A frame of 0.05 s holds two fixed steps and leaves 0.01 s over. Once they have run,
        // DeltaTime must be back at the frame's own value.
        Assert.Equal(new[] { 0.02f, 0.02f }, seen);
        Assert.Equal(0.05f, Time.DeltaTime, 5);
    }

    [Fact]
    public void Frame_systems_run_in_phase_order_after_the_updates()
    {
        var order = new List<string>();
        // The phases are listed out of order on purpose, so the expected order can't come from the
        // order of adding.
        var systems = new[]
        {
            new RecordingSystem(FramePhase.Effects, order),
            new RecordingSystem(FramePhase.Tweens, order),
            new RecordingSystem(FramePhase.Events, order),
            new RecordingSystem(FramePhase.Animation, order),
            new RecordingSystem(FramePhase.Physics, order),
        };
        foreach (var system in systems)
        {
            EngineLoop.AddSystem(system);
            // Adding a system a second time must change nothing, or its phase would show up twice
            // in the list.
            EngineLoop.AddSystem(system);
        }

        new SceneObject("u").AddComponent<UpdateProbe>().Order = order;
        try
        {
            EngineLoop.Step(0.02f);
        }
        finally
        {
            // Removal sits in a finally block so that a failing step can't leave these systems in
            // the loop for later tests.
            foreach (var system in systems)
            {
                EngineLoop.RemoveSystem(system);
            }
        }

        Assert.Equal(new[] { "Events", "Physics", "update", "Tweens", "Animation", "late", "Effects" }, order);
    }

    private sealed class FixedProbe : Component, IFixedUpdateHandler
    {
        public List<float> Seen { get; set; } = new();

        public void FixedUpdate() => Seen.Add(Time.DeltaTime);
    }

    /// <summary>
    /// Writes into the same list as the systems, which places the updates among the phases.
    /// </summary>
    private sealed class UpdateProbe : Component, IUpdateHandler, ILateUpdateHandler
    {
        public List<string> Order { get; set; } = new();

        public void Update() => Order.Add("update");

        public void LateUpdate() => Order.Add("late");
    }

    private sealed class RecordingSystem(FramePhase phase, List<string> order) : IFrameSystem
    {
        public FramePhase Phase => phase;

        public void Run() => order.Add(phase.ToString());

        /// <summary>
        /// There is nothing to reset, since the list belongs to the test.
        /// </summary>
        public void Reset()
        {
        }
    }
}
