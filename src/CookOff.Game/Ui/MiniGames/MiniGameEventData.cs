using System.Numerics;

namespace CookOff.Game.Ui.MiniGames;

/// <summary>What a mini-game hands its listeners with an input; only the fry game fills a field (the drag movement).</summary>
public sealed class MiniGameEventData
{
    public float Value1;

    public int Value2;

    /// <summary>The drag movement of the event in screen pixels (fry game).</summary>
    public Vector2 Value3;

    public Vector3 Value4;
}
