using CookOff.Engine.Animation;
using CookOff.Engine.Ui;

namespace CookOff.Game.Ui.MiniGames;

/// <summary>One emoji picture beside the overlay's sliders; opening the overlay dims its image.</summary>
public sealed class ProgressEmoji
{
    public Animator? Animation;

    public Image? Image;

    public float ProgressToShake;
}
