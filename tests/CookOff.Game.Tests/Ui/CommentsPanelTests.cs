/*
 * Exercises the HUD's comment chat: what a request queues, when queued and neutral comments come
 * on screen, and what each line shows until it leaves. Each test starts its own game host, changes
 * the shared GameBalance instance where it needs to, then steps the host frame by frame and reads
 * the lines back through Items. Many first call Quiet, which drains and hides the chat so that
 * later counts start from zero; StartComments must then be called for neutral comments to run
 * again. Timing checks count frames at 60 per second.
 */
using CookOff.Engine.Logging;
using CookOff.Framework.Localization;
using Localization = CookOff.Framework.Localization.Localization;
using CookOff.Game.Balance;
using CookOff.Game.Hosting;
using CookOff.Game.Ui.Chat;
using CookOff.Game.Ui.Hud;

namespace CookOff.Game.Tests.Ui;

public sealed class CommentsPanelTests : IDisposable
{
    /// <summary>
    /// GameBalance and the current language are reached statically and tests alter them, so the
    /// reset after each test case keeps one case from leaking into the next.
    /// </summary>
    public void Dispose() => GameHost.ResetStatics();

    [Theory]
    [InlineData(EmojiType.Good, EmojiType.Good)]
    [InlineData(EmojiType.Bad, EmojiType.Bad)]
    [InlineData(EmojiType.None, EmojiType.Bad)]
    public void An_emoji_request_queues_good_comments_for_good_and_bad_ones_for_anything_else(EmojiType asked, EmojiType queued)
    {
        using var host = Screens.Start();
        var chat = Screens.Get<HUD>().CommentsPanel!;
        // The queue may already hold comments from the start of the level, so the test measures
        // growth from here. No frame is stepped in between, so nothing drains.
        var before = chat.Queue.Count;

        chat.AddEmojiComment(asked);

        Assert.Equal(before + chat.CommentCount, chat.Queue.Count);
        // New entries go to the tail, so skipping the earlier ones leaves just this request's. For
        // None they must all be Bad.
        Assert.All(chat.Queue.Skip(before), kind => Assert.Equal(queued, kind));
    }

    [Fact]
    public void Each_request_queues_two_to_the_maximum_inclusive_and_the_queue_stays_bounded()
    {
        using var host = Screens.Start();
        GameBalance.Instance!.MaxEmojiComments = 5;
        var chat = Screens.Get<HUD>().CommentsPanel!;
        var seen = new HashSet<int>();

        // The host is never stepped, so the queue only fills. Many requests are needed because the
        // assertion below wants every size from 2 to 5 to have turned up at least once.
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
        var good = Shown(GameBalance.Instance!.GoodComments);
        // A duel has just hidden the chat; the reaction must still be seen.
        chat.Hide();

        chat.AddEmojiComment(EmojiType.Good);
        // Read before the first step, since stepping takes comments out of the queue.
        var queued = chat.Queue.Count;
        var starts = new List<int>();
        var shown = 0;
        // Ends as soon as all queued comments have appeared, or after 300 frames (5 s). The count
        // comparison relies on no line expiring meanwhile, because a drop in the count would hide
        // a new arrival.
        for (var frame = 0; frame < 300 && shown < queued; frame++)
        {
            host.Step();
            var items = Items(chat);
            if (items.Count > shown)
            {
                // Two lines arriving in the same frame would make the count jump by two and fail
                // here.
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
            // The gap in seconds becomes frames at 60 per second, less one frame for rounding: a
            // gap of 1 s would demand at least 59 frames.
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
        // Half the delay passes here and the other half after the hide. If hiding reset the timer,
        // the second half alone would be too short to bring a comment.
        host.StepSeconds(delay * 0.5f);
        var progress = chat.NeutralCommentTimer!.CurrentValue;

        chat.Hide();
        host.StepSeconds(delay * 2f);
        // The values must match exactly: two whole delays pass while hidden, and a timer that
        // still ran would have moved.
        Assert.Equal(progress, chat.NeutralCommentTimer.CurrentValue);
        Assert.Empty(Items(chat));
        chat.StartComments();
        host.StepSeconds((delay * 0.5f) + 0.05f);

        Assert.Single(Items(chat));
        Assert.Contains(Items(chat)[0].MessageText!.Value, Shown(GameBalance.Instance.NeutralComments));
    }

    [Theory]
    // spawn delay, the seconds between neutral comments: the delay, or the minimum gap when that is longer
    [InlineData(1.6f, 1.6f)]
    [InlineData(0.4f, CommentsPanel.MIN_COMMENT_GAP)]
    public void Neutral_comments_come_every_spawn_delay_unless_the_minimum_gap_is_longer(float delay, float expected)
    {
        using var host = Screens.Start();
        GameBalance.Instance!.CommentSpawnDelay = delay;
        var hud = Screens.Get<HUD>();
        var chat = Quiet(host, hud);
        // Confirms that the timer took the altered delay; otherwise the intervals below would be
        // measured against the wrong setting.
        Assert.Equal(delay, (float)chat.NeutralCommentTimer!.TargetValue, 4);
        chat.StartComments();

        // At 1.6 s a comment comes about every 96 frames, so five need roughly 480 and fit within
        // the 600 allowed.
        var starts = Starts(host, chat, count: 5, maxFrames: 600);

        for (var i = 1; i < starts.Count; i++)
        {
            var seconds = (starts[i] - starts[i - 1]) / 60f;
            // One frame early to two and a half late is accepted. For 1.6 s that is about 1.583 to
            // 1.642 s, so 98 frames (1.633 s) pass and 99 (1.65 s) fail.
            Assert.InRange(seconds, expected - (1f / 60f), expected + (2.5f / 60f));
        }
    }

    [Fact]
    public void A_rounds_cheer_goes_before_the_waiting_reactions_within_half_a_second_with_the_good_emoji()
    {
        using var host = Screens.Start();
        var hud = Screens.Get<HUD>();
        var chat = Quiet(host, hud);
        var balance = GameBalance.Instance!;
        chat.StartComments();
        chat.AddEmojiComment(EmojiType.Bad);
        // A reaction has just been shown and more wait behind it: the worst moment for the cheer.
        host.RunUntil(() => Items(chat).Count == 1, 120, "the first reaction");
        // A request queues at least two comments, so one or more must still be waiting; without
        // them the cheer would have nothing to overtake.
        Assert.NotEmpty(chat.Queue);
        var start = host.Frame;

        chat.AddRoundComment(playerWon: true);
        // The wait allows a full second, twice the limit asserted below, so a cheer that is
        // somewhat late fails with its measured time instead of a timeout.
        host.RunUntil(() => Items(chat).Count == 2, 60, "the cheer");

        Assert.True((host.Frame - start) / 60f <= 0.5f, $"the cheer came after {(host.Frame - start) / 60f} s");
        Assert.Contains(Items(chat)[^1].MessageText!.Value, Shown(balance.RoundWonComments));
        // The round comment is held apart from Queue, and its slot must be back to None once the
        // cheer is on screen.
        Assert.Equal(EmojiType.None, chat.RoundComment);
        Assert.Contains(hud.EmojiPanel!.GoodReactions, p => p.IsPlaying);
        // The jeer's face, still fading, gives way to the cheer's.
        Assert.Equal(1f, hud.EmojiPanel.GoodEmoji!.Color.A, 2);
        Assert.Equal(0f, hud.EmojiPanel.BadEmoji!.Color.A, 2);
        // The cheer goes ahead of the waiting reactions but must not discard them, so the third
        // line has to be a bad comment again.
        host.RunUntil(() => Items(chat).Count == 3, 120, "the next reaction");
        Assert.Contains(Items(chat)[^1].MessageText!.Value, Shown(balance.BadComments));
    }

    [Theory]
    [InlineData(Language.Ru, Language.En)]
    [InlineData(Language.En, Language.Ru)]
    public void After_a_language_switch_new_comments_speak_the_new_language_and_those_on_screen_keep_their_text(Language first, Language second)
    {
        using var host = Screens.Start();
        var hud = Screens.Get<HUD>();
        var chat = Quiet(host, hud);
        Localization.ApplyLanguage(first);
        chat.StartComments();
        chat.AddEmojiComment(EmojiType.Good);
        host.RunUntil(() => Items(chat).Count == 1, 120, "a first comment");
        var early = Items(chat)[0];
        var earlyText = early.MessageText!.Value;
        Assert.Contains(earlyText, AllTexts(first));

        Localization.ApplyLanguage(second);
        // The good comments still waiting were queued before the switch, yet must appear in the
        // second language too. At least one of them, this round comment and the neutral one below
        // make up the three lines required at the end.
        chat.AddRoundComment(playerWon: false);
        chat.AddNeutralComment();
        var previous = new HashSet<UICommentItem>(Items(chat));
        var later = 0;
        for (var frame = 0; frame < 4 * 60; frame++)
        {
            host.Step();
            if (frame < 60)
            {
                // Two newer lines at most in this second: the early one is still on screen, as it was.
                Assert.Contains(early, Items(chat));
                Assert.Equal(earlyText, early.MessageText.Value);
            }

            var now = Items(chat);
            foreach (var item in now)
            {
                // Lines are compared by object with the previous frame, so a pooled item counts as
                // new again once it has been absent for a frame.
                if (!previous.Contains(item))
                {
                    later++;
                    Assert.Contains(item.MessageText!.Value, AllTexts(second));
                    // This holds only while no comment text is spelled the same in both languages.
                    Assert.DoesNotContain(item.MessageText.Value, AllTexts(first));
                }
            }

            previous = new HashSet<UICommentItem>(now);
        }

        Assert.True(later >= 3, $"only {later} comments came after the switch");
    }

    [Fact]
    public void A_comment_without_a_translation_shows_as_it_stands()
    {
        using var host = Screens.Start();
        // The text itself serves as the token, and having no translation it must come through
        // unchanged.
        GameBalance.Instance!.NeutralComments = ["Chef, one more!"];
        var hud = Screens.Get<HUD>();
        var chat = Quiet(host, hud);
        chat.StartComments();
        chat.AddNeutralComment();

        host.StepSeconds(0.4f);

        // Assert.All passes on an empty list, so the presence of a line is checked first.
        Assert.NotEmpty(Items(chat));
        Assert.All(Items(chat), item => Assert.Equal("Chef, one more!", item.MessageText!.Value));
    }

    [Fact]
    public void Show_makes_the_chat_visible_without_resuming_the_neutral_comments()
    {
        using var host = Screens.Start();
        var hud = Screens.Get<HUD>();
        var chat = Quiet(host, hud);

        chat.Show();
        // Two full delays would bring at least one neutral comment if Show had restarted the timer
        // that Quiet's Hide stopped.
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
        // With a single viewer left, the comment can only come from the one whose gender is under
        // test.
        viewers.Clear();
        viewers.Add(new CommentatorParam { Name = name, CommentatorGender = gender });
        var hud = Screens.Get<HUD>();
        var chat = Quiet(host, hud);
        chat.StartComments();
        chat.AddNeutralComment();

        host.StepSeconds(0.4f);

        var item = Items(chat)[0];
        // Every gender other than Male, None included, is expected to take the female colour.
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
        // The line is still below its resting height here, which gives the later comparison a rise
        // to detect.
        Assert.True(startY < 0f);

        host.StepSeconds(1.5f);
        Assert.True(item.RectTransform.AnchoredPosition.Y > startY);
        Assert.Equal(1f, item.CanvasGroup!.Alpha, 3);
        // The line's life must go on running while the chat is hidden, which Quiet also relies on
        // to clear the screen.
        chat.Hide();
        host.StepSeconds(life + 0.5f);

        Assert.False(item.SceneObject.ActiveSelf);
        Assert.DoesNotContain(item, Items(chat));
    }

    [Fact]
    public void No_viewers_or_no_texts_drop_the_comment_with_a_warning()
    {
        using var host = Screens.Start();
        // Emptied before the HUD opens, so comments queued by the opening find no viewer either.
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
        // The queue drains only while the chat is running, so it is started even though the caller
        // wants it quiet.
        chat.StartComments();
        host.RunUntil(() => chat.Queue.Count == 0, 600, "the queue to drain");
        chat.Hide();
        // Hiding first stops new neutral comments; the wait then outlasts the life of any line
        // shown just before.
        host.StepSeconds(GameBalance.Instance!.CommentLifeTime + 0.5f);
        Assert.Empty(Items(chat));
        return chat;
    }

    // The frames at which the next comments came on screen.
    private static List<int> Starts(GameHost host, CommentsPanel chat, int count, int maxFrames)
    {
        var starts = new List<int>();
        var before = new HashSet<UICommentItem>(Items(chat));
        for (var frame = 0; frame < maxFrames && starts.Count < count; frame++)
        {
            host.Step();
            var now = Items(chat);
            foreach (var item in now)
            {
                if (!before.Contains(item))
                {
                    starts.Add(host.Frame);
                }
            }

            // Replaced on every frame rather than added to, so a line that leaves and is reused
            // later is counted as a new start.
            before = new HashSet<UICommentItem>(now);
        }

        Assert.Equal(count, starts.Count);
        return starts;
    }

    // The texts of these comment tokens in the current language.
    private static string[] Shown(string[] tokens) => tokens.Select(token => Localization.Localized(token)).ToArray();

    // Every comment text of the balance in one language.
    private static HashSet<string> AllTexts(Language language)
    {
        var balance = GameBalance.Instance!;
        var texts = new HashSet<string>();
        foreach (var list in new[] { balance.GoodComments, balance.BadComments, balance.NeutralComments, balance.RoundWonComments, balance.RoundLostComments })
        {
            foreach (var token in list)
            {
                // Looks the token up in the given language without changing the current one, so
                // both languages can be compared within a test.
                texts.Add(LocalizationsContainer.Get(token, language));
            }
        }

        return texts;
    }

    /// <summary>
    /// Lines come in child order, which callers use to take the first with [0] and the latest with
    /// [^1]. Inactive children, such as lines back in the pool, are skipped; only the line's own
    /// flag is read, so hiding the chat alone need not empty the list.
    /// </summary>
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
