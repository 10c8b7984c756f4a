using System.Numerics;
using CookOff.Engine.Mathematics;
using CookOff.Engine.Ui;
using CookOff.Framework.Model;
using CookOff.Framework.Ui;
using CookOff.Game.Core;
using CookOff.Game.Player;
using CookOff.Game.Ui.Hints;
using CookOff.Game.Ui.Hud;
using CookOff.Game.Ui.MiniGames;
using CookOff.Game.Ui.Windows;

namespace CookOff.Game.Autoplay;

/// <summary>
/// What a player can see: which window or card is up, where on screen its button is, and whether the flame is
/// on the corn. The bot reads the screen only through here.
/// </summary>
public sealed class ScreenReader
{
    public BotScreen Read()
    {
        // A pointer on the pause panel would hit its backdrop and resume the game.
        if (KeyBindings.IsPaused)
        {
            return BotScreen.Nothing;
        }

        if (GameUI.Get<LevelCompletedWindow>() is { IsOpened: true } completed && Ready(completed.NextLevelButton))
        {
            return BotScreen.Completed;
        }

        if (GameUI.Get<FirstStepsWindow>()?.Card is { IsReady: true } card && Ready(card.Button))
        {
            return BotScreen.Hint;
        }

        if (GameUI.Get<MiniGameOverlay>() is { IsOpened: true, CurrentGame: { } game })
        {
            return game.GameType == MiniGameType.Fry ? BotScreen.Fry : BotScreen.Duel;
        }

        if (GameUI.Get<StartWindow>() is { IsOpened: true } start && Ready(start.StartButton))
        {
            return BotScreen.Start;
        }

        if (GameUI.Get<HUD>()?.ProductPanel is { } panel && panel.Item1 is { IsOffered: true } && panel.Item2 is { IsOffered: true })
        {
            return BotScreen.Cards;
        }

        return BotScreen.Nothing;
    }

    public Rect? StartButton() => ScreenRect(GameUI.Get<StartWindow>()?.StartButton?.RectTransform);

    /// <summary>The first-steps card's button.</summary>
    public Rect? HintButton() => ScreenRect(GameUI.Get<FirstStepsWindow>()?.Card?.Button?.RectTransform);

    public Rect? NextButton() => ScreenRect(GameUI.Get<LevelCompletedWindow>()?.NextLevelButton?.RectTransform);

    /// <summary>Card 0 or 1 of the product panel.</summary>
    public Rect? Card(int index)
    {
        var panel = GameUI.Get<HUD>()?.ProductPanel;
        return ScreenRect((index == 0 ? panel?.Item1 : panel?.Item2)?.RectTransform);
    }

    public Rect? TapArea() => ScreenRect(GameUI.Get<MiniGameOverlay>()?.CurrentGame?.RectTransform);

    public Rect? FryArea() => TapArea();

    /// <summary>
    /// Which way, and how far in degrees of yaw, the player's cook must turn for the flame to point at its corn, as a
    /// player judges it by eye (a drag to the right turns it the positive way); none without a flame or a cob.
    /// </summary>
    public float? TurnToCorn()
    {
        var cook = Models.Get<PlayerModel>();
        if (cook?.View?.FlamethrowerView is not { } nozzle || cook.CurrentProduct?.View is not { } corn)
        {
            return null;
        }

        var forward = nozzle.Transform.Forward;
        var toCorn = corn.Transform.Position - nozzle.Transform.Position;
        var delta = Yaw(toCorn) - Yaw(forward);
        // The shorter way round.
        return delta - (360f * MathF.Round(delta / 360f));
    }

    /// <summary>True while the player's flame reaches the corn, as a player sees it.</summary>
    public bool FlameOnTarget() => Models.Get<PlayerModel>()?.View?.FlamethrowerView?.Raycast() ?? false;

    // A button that is still growing in from nothing cannot be hit yet.
    private static bool Ready(BaseButton? button) =>
        button is not null && button.SceneObject.ActiveInHierarchy && button.Interactable && ScreenRect(button.RectTransform) is { Width: > 20f, Height: > 20f };

    private static Rect? ScreenRect(RectTransform? rect)
    {
        if (rect is null || !rect.SceneObject.ActiveInHierarchy)
        {
            return null;
        }

        Canvas.RefreshAll();
        rect.GetScreenCorners(out var lowerLeft, out _, out var upperRight, out _);
        var size = upperRight - lowerLeft;
        return new Rect(lowerLeft.X, lowerLeft.Y, size.X, size.Y);
    }

    // Degrees about the vertical, 0 along +Z and growing towards +X, as the engine's yaw does.
    private static float Yaw(Vector3 direction) => MathF.Atan2(direction.X, direction.Z) * (180f / MathF.PI);
}
