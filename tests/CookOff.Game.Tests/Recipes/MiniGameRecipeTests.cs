using System.Numerics;
using CookOff.Engine.Rendering;
using CookOff.Framework.Ui;
using CookOff.Game.Balance;
using CookOff.Game.Content;
using CookOff.Game.Content.Kit;
using CookOff.Game.Content.Products;
using CookOff.Game.Content.Ui.MiniGames;
using CookOff.Game.Hosting;
using CookOff.Game.Tests.Rules;
using CookOff.Game.Ui.Hud;
using CookOff.Game.Ui.MiniGames;

namespace CookOff.Game.Tests.Recipes;

/// <summary>
/// The README's "a mini-game" recipe, followed once in a test-only overlay: a drag area of the kind the overlay names
/// but the game does not ship (<see cref="MiniGameType.Drag"/>), a duel that opens it, and a product row (the potato,
/// with a template of its own) that starts the duel. Then a player drags through a whole round, from the card to the
/// likes counter.
/// </summary>
public sealed class MiniGameRecipeTests : IDisposable
{
    private static readonly ProductKind _potato = new(ProductType.Potato)
    {
        Action = static () => new DragDuelModel(),
        EndsRound = true,
        Template = static () => ProductKit.Product(
            ProductType.Potato,
            static model => ProductKit.Shape("Potato", model, PrimitiveShape.Sphere, new Vector3(0f, 0.05f, 0f), new Vector3(0.14f, 0.09f, 0.1f), Theme.FromHex(0xD9A85B)),
            static root => ProductKit.Box(root, new Vector3(0.14f, 0.09f, 0.1f), new Vector3(0f, 0.05f, 0f))),
    };

    public void Dispose() => GameHost.ResetStatics();

    [Fact]
    public void A_player_who_drags_faster_than_the_opponent_ticks_wins_the_round_and_its_likes()
    {
        using var game = RulesGame.Start(new GameHostOptions
        {
            Seed = 7,
            Scene = static () =>
            {
                ProductTable.Use(ProductTable.Shipped.With(_potato));
                return ContentCatalog.Build(static more => Assert.True(more.ReplaceWindow(static root => MiniGameOverlayBuilder.Build(root, AddDragArea))));
            },
        });
        game.SetRounds((ProductType.Potato, ProductType.Chips));
        game.PressStart();

        game.Choose(ProductType.Potato);
        game.Host.Step();

        var area = Assert.IsType<DragGame>(game.Overlay.CurrentGame);
        Assert.True(area.SceneObject.ActiveInHierarchy);
        area.RectTransform!.GetScreenCorners(out var lowerLeft, out _, out var upperRight, out _);
        var centre = (lowerLeft + upperRight) * 0.5f;
        var reach = new Vector2((upperRight.X - lowerLeft.X) * 0.3f, 0f);
        Vector2[] path = [centre - reach, centre + reach];
        game.Host.Drag(path, 90);
        game.Host.RunUntil(() => game.Lines("SetRoundWinner: Player") == 1, 5 * RulesGame.SECOND, "the player's round");

        // The verdict paid the winner more likes than the loser, on the cooks and on the stats panel's counters.
        Assert.Equal(0, game.Lines("SetRoundWinner: Opponent"));
        Assert.True(game.Player.PlayerData.Likes > game.Opponent.PlayerData.Likes);
        var stats = GameUI.Get<HUD>()!.PlayersStatPanel!;
        game.Host.RunUntil(() => stats.PlayerStat!.CurrentLikeAmount == game.Player.PlayerData.Likes, 5 * RulesGame.SECOND, "the player's likes counter");
        Assert.Equal(game.Opponent.PlayerData.Likes, stats.OpponentStat!.CurrentLikeAmount);
        Assert.False(area.SceneObject.ActiveInHierarchy);
        game.AssertNoErrors();
    }

    [Fact]
    public void The_shipped_overlay_has_no_drag_game()
    {
        using var host = GameHost.Start(new GameHostOptions());

        var overlay = GameUI.Get<MiniGameOverlay>()!;

        Assert.Equal([MiniGameType.Tap, MiniGameType.Swipe, MiniGameType.Fry], overlay.Games.Select(static game => game.GameType));
    }

    // The recipe's layout line, in the test's own overlay.
    private static void AddDragArea(Engine.Ui.RectTransform frame) =>
        MiniGameOverlayBuilder.Area<DragGame>(frame, MiniGameType.Drag, "drag_to_fry", [MiniGameOverlayBuilder.HintAt, MiniGameOverlayBuilder.HintAt + new Vector2(200f, 0f)], 0.6f);
}
