namespace CookOff.Engine.Frames;

/// <summary>Where in a frame a subsystem runs; the frame walks these in this order.</summary>
public enum FramePhase
{
    /// <summary>Pointer notifications of the interface (after input is latched).</summary>
    Events = 0,

    /// <summary>After each fixed update: the physics step.</summary>
    Physics = 1,

    /// <summary>After the updates: tweens on the regular clocks.</summary>
    Tweens = 2,

    /// <summary>After tweens: animation state machines.</summary>
    Animation = 3,

    /// <summary>After the late updates: particles and other effects that follow what moved.</summary>
    Effects = 4,
}
