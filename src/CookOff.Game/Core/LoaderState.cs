namespace CookOff.Game.Core;

/// <summary>Stages of the start-up loader; they only move forward.</summary>
public enum LoaderState
{
    None = 0,
    Started = 1,
    InitializingComponents = 2,
    LoadingSave = 3,
    Finishing = 4,
    Finished = 5,
}
