namespace CookOff.Framework.Tools;

/// <summary>A bare weight, so that a list of floats can be drawn from.</summary>
public readonly record struct RandomizedByWeightWrapper(float RandomWeight) : IRandomizedByWeight;
