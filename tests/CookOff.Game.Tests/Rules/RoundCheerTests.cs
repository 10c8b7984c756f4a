/*
 * Plays one sushi round in the real game and checks that the chat comments on its result before it
 * shows the reactions to the product choice. A handler on the map's winner event notes the winner,
 * the frame and the comments already shown; the test then steps frame by frame until a new comment
 * appears. The text, the emoji and the waiting queue are all read in that same frame.
 */
using CookOff.Framework.Ui;
using CookOff.Game.Balance;
using CookOff.Game.Ui.Chat;
using CookOff.Game.Ui.Hud;
using Localization = CookOff.Framework.Localization.Localization;

namespace CookOff.Game.Tests.Rules;

/// <summary>The chat's word on a round's result, in the real game: first in the chat, soon after the round's end.</summary>
public sealed class RoundCheerTests : IDisposable
{
    private readonly RulesGame _game = RulesGame.Start();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_rounds_result_is_cheered_or_consoled_within_half_a_second_with_the_matching_emoji_before_the_choices_reactions(bool playerWins)
    {
        var balance = _game.Balance;
        var hud = GameUI.Get<HUD>()!;
        var chat = hud.CommentsPanel!;
        // The balance holds localization tokens while the chat shows the translated text, so the
        // tokens are translated before comparing.
        var texts = Shown(playerWins ? balance.RoundWonComments : balance.RoundLostComments);
        UnitType? winner = null;
        var winnerFrame = 0;
        var before = new HashSet<UICommentItem>();
        _game.Map.RoundWinnerEvent += unit =>
        {
            winner ??= unit;
            winnerFrame = _game.Host.Frame;
            // What the chat showed before the round's end (the event comes before the chat's update of that frame).
            before.UnionWith(Items(chat));
        };
        _game.SetRounds((ProductType.Sushi, ProductType.Sushi), (ProductType.Sushi, ProductType.Sushi), (ProductType.Sushi, ProductType.Sushi));
        _game.PressStart();
        _game.Choose(ProductType.Sushi);
        // Ten quick taps win before the opponent's two seconds are up; with no taps the opponent
        // wins.
        if (playerWins)
        {
            _game.Host.Step(4);
            _game.TapDuel(intervalFrames: 9);
        }

        _game.Host.RunUntil(() => winner is not null, 4 * RulesGame.SECOND, "the round's winner");
        Assert.Equal(playerWins ? UnitType.Player : UnitType.Opponent, winner);
        UICommentItem? next = null;
        // The chat is looked at before any step, so a word shown in the very frame of the result
        // counts. After a second's worth of frames the loop gives up, and the checks below report
        // the failure.
        while (true)
        {
            foreach (var item in Items(chat))
            {
                // Only the first comment that was not there at the round's end is kept; later ones
                // do not replace it.
                next ??= before.Contains(item) ? null : item;
            }

            if (next is not null || _game.Host.Frame - winnerFrame > RulesGame.SECOND)
            {
                break;
            }

            _game.Host.Step();
        }

        var reactionsBehind = 0;
        foreach (var kind in chat.Queue)
        {
            // Entries with EmojiType.None carry no reaction and are not counted.
            reactionsBehind += kind == EmojiType.None ? 0 : 1;
        }

        Assert.NotNull(next);
        Assert.True(_game.Host.Frame - winnerFrame <= RulesGame.SECOND / 2, $"the chat's word came {_game.Host.Frame - winnerFrame} frames after the round's winner");
        Assert.Contains(next.MessageText!.Value, texts);
        // One playing effect from the matching set is enough.
        Assert.Contains(playerWins ? hud.EmojiPanel!.GoodReactions : hud.EmojiPanel!.BadReactions, p => p.IsPlaying);
        // The choice was judged at even odds as the round ended; its reactions wait behind the round's word.
        Assert.True(reactionsBehind >= 2, $"{reactionsBehind} reactions were waiting behind the round's word");
    }

    private static string[] Shown(string[] tokens) => tokens.Select(token => Localization.Localized(token)).ToArray();

    private static List<UICommentItem> Items(CommentsPanel chat)
    {
        var items = new List<UICommentItem>();
        var container = chat.Container!;
        for (var i = 0; i < container.ChildCount; i++)
        {
            // Inactive children are not on show in the chat, and children without a comment
            // component are passed over.
            if (container.GetChild(i).SceneObject is { ActiveSelf: true } obj && obj.GetComponent<UICommentItem>() is { } item)
            {
                items.Add(item);
            }
        }

        return items;
    }
}
