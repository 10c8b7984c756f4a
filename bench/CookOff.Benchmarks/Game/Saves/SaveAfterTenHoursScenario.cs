/*
 * Measures saves after 36,000 simulated seconds, which include 3,600 judged choices.
 */
namespace CookOff.Benchmarks.Game.Saves;

public sealed class SaveAfterTenHoursScenario : SaveScenario
{
    public SaveAfterTenHoursScenario()
        : base(10 * 3600)
    {
    }

    public override string Name => "saves.snapshot-after-10-hours";
}
