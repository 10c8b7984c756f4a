/*
 * Measures saves after 600 simulated seconds of play, which include 60 judged choices.
 */
namespace CookOff.Benchmarks.Game.Saves;

public sealed class SaveAfterTenMinutesScenario : SaveScenario
{
    public SaveAfterTenMinutesScenario()
        : base(10 * 60)
    {
    }

    public override string Name => "saves.snapshot-after-10-minutes";
}
