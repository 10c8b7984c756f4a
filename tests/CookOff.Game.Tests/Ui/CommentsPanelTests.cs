using CookOff.Engine.Logging;
using CookOff.Game.Balance;
using CookOff.Game.Hosting;
using CookOff.Game.Ui.Chat;
using CookOff.Game.Ui.Hud;

namespace CookOff.Game.Tests.Ui;

public sealed class CommentsPanelTests : IDisposable
{
    public void Dispose() => GameHost.ResetStatics();

    [Theory]
    [InlineData(EmojiType.Good, EmojiType.Good)]
    [InlineData(EmojiType.Bad, EmojiType.Bad)]
    [InlineData(EmojiType.None, EmojiType.Bad)]
    public void An_emoji_request_queues_good_comments_for_good_and_bad_ones_for_anything_else(EmojiType asked, EmojiType queued)
    {
        using var host = Screens.Start();
        var chat = Screens.Get<HUD>().CommentsPanel!;
        var before = chat.Queue.Count;

        chat.AddEmojiComment(asked);

        Assert.Equal(before + chat.CommentCount, chat.Queue.Count);
        Assert.All(chat.Queue.Skip(before), kind => Assert.Equal(queued, kind));
    }

    [Fact]
    public void Each_request_queues_two_to_the_maximum_inclusive_and_the_queue_stays_bounded()
    {
        using var host = Screens.Start();
        GameBalance.Instance!.MaxEmojiComments = 5;
        var chat = Screens.Get<HUD>().CommentsPanel!;
        var seen = new HashSet<int>();

        for (var i = 0; i < 60; i++)
        {
            chat.AddEmojiComment(EmojiType.Good);
            seen.Add(chat.CommentCount);
        }

        Assert.Equal([2, 3, 4, 5], seen.Order());
        Assert.Equal(CommentsPanel.QUEUE_CAPACITY, chat.Queue.Count);
    }

    [Fact]
    public void A_right_choice_is_followed_by_its_comments_one_by_one_with_the_emoji_reaction()
    {
        using var host = Screens.Start();
        var hud = Screens.Get<HUD>();
        var chat = Quiet(host, hud);
        hud.ShowComments();
        var good = GameBalance.Instance!.GoodComments;
        // A duel has just hidden the chat; the reaction must still be seen.
        chat.Hide();

        chat.AddEmojiComment(EmojiType.Good);
        var queued = chat.Queue.Count;
        var starts = new List<int>();
        var shown = 0;
        for (var frame = 0; frame < 300 && shown < queued; frame++)
        {
            host.Step();
            var items = Items(chat);
            if (items.Count > shown)
            {
                Assert.Equal(shown + 1, items.Count);
                Assert.Contains(items[^1].MessageText!.Value, good);
                starts.Add(host.Frame);
                shown = items.Count;
            }
        }

        Assert.True(chat.IsShown);
        Assert.Equal(queued, shown);
        Assert.Empty(chat.Queue);
        for (var i = 1; i < starts.Count; i++)
        {
            Assert.True(starts[i] - starts[i - 1] >= CommentsPanel.MIN_COMMENT_GAP * 60f - 1f, $"comments {i - 1} and {i} started {starts[i] - starts[i - 1]} frames apart");
        }

        Assert.Contains(hud.EmojiPanel!.GoodReactions, p => p.IsPlaying);
        Assert.DoesNotContain(hud.EmojiPanel.BadReactions, p => p.IsPlaying);
    }

    [Fact]
    public void Neutral_comments_come_every_spawn_delay_and_a_hide_keeps_the_delay_where_it_was()
    {
        using var host = Screens.Start();
        var delay = GameBalance.Instance!.CommentSpawnDelay;
        var hud = Screens.Get<HUD>();
        var chat = Quiet(host, hud);
        chat.StartComments();
        host.StepSeconds(delay * 0.5f);
        var progress = chat.NeutralCommentTimer!.CurrentValue;

        chat.Hide();
        host.StepSeconds(delay * 2f);
        Assert.Equal(progress, chat.NeutralCommentTimer.CurrentValue);
        Assert.Empty(Items(chat));
        chat.StartComments();
        host.StepSeconds((delay * 0.5f) + 0.05f);

        Assert.Single(Items(chat));
        Assert.Contains(Items(chat)[0].MessageText!.Value, GameBalance.Instance.NeutralComments);
    }

    [Fact]
    public void Show_makes_the_chat_visible_without_resuming_the_neutral_comments()
    {
        using var host = Screens.Start();
        var hud = Screens.Get<HUD>();
        var chat = Quiet(host, hud);

        chat.Show();
        host.StepSeconds(GameBalance.Instance!.CommentSpawnDelay * 2f);

        Assert.True(chat.IsShown);
        Assert.Empty(Items(chat));
    }

    [Theory]
    [InlineData(CommentatorGender.Male, true)]
    [InlineData(CommentatorGender.Female, false)]
    [InlineData(CommentatorGender.None, false)]
    public void Only_male_viewers_get_the_male_colour(CommentatorGender gender, bool male)
    {
        using var host = Screens.Start();
        var viewers = GameBalance.Instance!.CommentatorParams;
        var name = viewers[0].Name;
        viewers.Clear();
        viewers.Add(new CommentatorParam { Name = name, CommentatorGender = gender });
        var hud = Screens.Get<HUD>();
        var chat = Quiet(host, hud);
        chat.StartComments();
        chat.AddNeutralComment();

        host.StepSeconds(0.4f);

        var item = Items(chat)[0];
        var colour = male ? item.MaleColor : item.FemaleColor;
        Assert.Equal(colour, item.Background!.Color);
        Assert.Equal(colour, item.Nickname!.Color);
        Assert.Equal(name, item.Nickname.Value);
        Assert.NotSame(Framework.Pooling.GameResources.Instance!.Placeholder, item.Icon!.Sprite);
    }

    [Fact]
    public void A_comment_fades_in_rises_and_goes_back_to_the_pool_after_its_life()
    {
        using var host = Screens.Start();
        var life = GameBalance.Instance!.CommentLifeTime;
        var hud = Screens.Get<HUD>();
        var chat = Quiet(host, hud);
        chat.StartComments();
        chat.AddNeutralComment();
        host.StepSeconds(0.4f);
        var item = Items(chat)[0];
        var startY = item.RectTransform!.AnchoredPosition.Y;
        Assert.True(startY < 0f);

        host.StepSeconds(1.5f);
        Assert.True(item.RectTransform.AnchoredPosition.Y > startY);
        Assert.Equal(1f, item.CanvasGroup!.Alpha, 3);
        chat.Hide();
        host.StepSeconds(life + 0.5f);

        Assert.False(item.SceneObject.ActiveSelf);
        Assert.DoesNotContain(item, Items(chat));
    }

    [Fact]
    public void No_viewers_or_no_texts_drop_the_comment_with_a_warning()
    {
        using var host = Screens.Start();
        GameBalance.Instance!.CommentatorParams.Clear();
        var hud = Screens.Get<HUD>();
        hud.Open();
        var chat = hud.CommentsPanel!;
        chat.StartComments();

        chat.AddEmojiComment(EmojiType.Bad);
        host.StepSeconds(3f);

        Assert.Empty(Items(chat));
        Assert.True(Screens.Logged(host, LogLevel.Warning, "no viewers or no comment texts"));
        host.AssertNoErrors();
    }

    // The chat with nothing waiting and nothing on screen: what a level's start queued has been shown and has gone.
    private static CommentsPanel Quiet(GameHost host, HUD hud)
    {
        if (!hud.IsOpened)
        {
            hud.Open();
        }

        var chat = hud.CommentsPanel!;
        chat.StartComments();
        host.RunUntil(() => chat.Queue.Count == 0, 600, "the queue to drain");
        chat.Hide();
        host.StepSeconds(GameBalance.Instance!.CommentLifeTime + 0.5f);
        Assert.Empty(Items(chat));
        return chat;
    }

    private static List<UICommentItem> Items(CommentsPanel chat)
    {
        var items = new List<UICommentItem>();
        var container = chat.Container!;
        for (var i = 0; i < container.ChildCount; i++)
        {
            if (container.GetChild(i).SceneObject is { ActiveSelf: true } obj && obj.GetComponent<UICommentItem>() is { } item)
            {
                items.Add(item);
            }
        }

        return items;
    }
}
