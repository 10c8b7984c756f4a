using CookOff.Engine.Storage;
using CookOff.Framework.Ui;
using CookOff.Game.Balance;
using CookOff.Game.Hosting;
using CookOff.Game.Ui.Choice;
using CookOff.Game.Ui.Hints;
using CookOff.Game.Ui.Hud;
using CookOff.Game.Ui.Windows;

namespace CookOff.Game.Tests.Ui.Hints;

/// <summary>The real game with hints allowed, played by hand through the pointer: start, pick a card, read the card.</summary>
internal static class FirstStepsPlay
{
    public static GameHost Start(MemoryPreferenceBackend store, bool hints = true, int seed = 11) =>
        GameHost.Start(new GameHostOptions { Preferences = store, Hints = hints, Seed = seed });

    public static FirstStepsWindow Window => Screens.Get<FirstStepsWindow>();

    public static UIProductPanel Panel => Screens.Get<HUD>().ProductPanel!;

    /// <summary>Presses the start window's button once it shows and waits for the first cards.</summary>
    public static void StartLevel(GameHost host)
    {
        var start = Screens.Get<StartWindow>();
        host.RunUntil(() => start.StartButton is { Interactable: true } b && b.SceneObject.ActiveInHierarchy && start.IsOpened && b.Transform.LocalScale.X > 0.9f, 600, "the start button");
        host.StepSeconds(0.5f);
        Assert.True(host.Click(start.StartButton!));
        WaitForCards(host);
    }

    public static void WaitForCards(GameHost host) =>
        host.RunUntil(() => Panel.Item1 is { IsOffered: true } && Panel.Item2 is { IsOffered: true }, 1200, "the cards");

    /// <summary>Presses the card that offers <paramref name="product"/>, or the first one when none does.</summary>
    public static ProductType Pick(GameHost host, ProductType? product = null)
    {
        host.StepSeconds(0.6f);
        var card = product is { } wanted && Panel.Item2!.AssignedProduct == wanted ? Panel.Item2 : Panel.Item1!;
        var chosen = card.AssignedProduct;
        host.Click(card.RectTransform!);
        return chosen;
    }

    /// <summary>Waits until the duel card can be dismissed.</summary>
    public static DuelHintCard WaitForCard(GameHost host)
    {
        var card = Window.Card!;
        host.RunUntil(() => card.IsReady, 120, "the duel card");
        return card;
    }

    /// <summary>Steps until the mini-game overlay is open or closed as asked.</summary>
    public static void WaitForOverlay(GameHost host, bool open, int frames = 1200) =>
        host.RunUntil(() => GameUI.Get<CookOff.Game.Ui.MiniGames.MiniGameOverlay>() is { IsOpened: var o } && o == open, frames, open ? "the duel" : "the duel's end");
}
