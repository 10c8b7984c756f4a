namespace CookOff.Benchmarks.Game.Saves;

/// <summary>The periodic save written on the frame thread, as every save was before the background writer.</summary>
public sealed class PeriodicSaveOnFrameScenario : PeriodicSaveScenario
{
    public PeriodicSaveOnFrameScenario()
        : base(background: false)
    {
    }

    public override string Name => "saves.periodic-save-seen-by-frame.written-on-frame";
}
