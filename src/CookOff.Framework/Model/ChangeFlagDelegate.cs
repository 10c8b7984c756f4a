namespace CookOff.Framework.Model;

/// <summary>Raised for one flag that changed, with its new state.</summary>
public delegate void ChangeFlagDelegate<in T>(T flag, bool active);
