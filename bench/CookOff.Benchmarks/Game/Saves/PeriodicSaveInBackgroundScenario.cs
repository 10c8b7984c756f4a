namespace CookOff.Benchmarks.Game.Saves;

/// <summary>The periodic save as the game runs it: serialised on the frame, written by the background writer.</summary>
public sealed class PeriodicSaveInBackgroundScenario : PeriodicSaveScenario
{
    public PeriodicSaveInBackgroundScenario()
        : base(background: true)
    {
    }

    public override string Name => "saves.periodic-save-seen-by-frame.background-writer";
}
