namespace CookOff.Engine.Animation;

/// <summary>A float parameter of a controller with the value each state machine starts with.</summary>
public sealed record AnimatorParameter(string Name, int Hash, float DefaultValue);
