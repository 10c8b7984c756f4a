namespace CookOff.Engine.Particles;

/// <summary>Whether live particles move with their system (local) or stay where they were born (world).</summary>
public enum SimulationSpace
{
    Local = 0,
    World = 1,
}
