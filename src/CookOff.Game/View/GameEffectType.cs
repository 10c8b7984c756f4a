namespace CookOff.Game.View;

/// <summary>The effects the models play by kind.</summary>
public enum GameEffectType
{
    Poof = 0,
    SushiSlice = 1,
}
