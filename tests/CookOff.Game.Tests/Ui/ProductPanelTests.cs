/*
 * Plays the HUD's product panel inside a started game and checks what the cards show, when they
 * accept a press and how they leave. A test starts a host with Screens.Start, takes the panel from
 * OpenPanel and fills it through InitItem1, InitItem2 or UpdateProductSequence. Nothing on screen
 * moves until the host is stepped, so the order of calls and steps is the substance of these
 * tests: an assert straight after a call checks its immediate effect, one after StepSeconds checks
 * the animation. The later tests bring in the mini-game overlay and the chat, which share the
 * screen with the panel.
 */
using CookOff.Framework.Localization;
using CookOff.Framework.Pooling;
using CookOff.Game.Balance;
using CookOff.Game.Hosting;
using CookOff.Game.Ui.Chat;
using CookOff.Game.Ui.Choice;
using CookOff.Game.Ui.Hud;
using CookOff.Game.Ui.MiniGames;
using Localization = CookOff.Framework.Localization.Localization;

namespace CookOff.Game.Tests.Ui;

public sealed class ProductPanelTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case and disposes it afterwards, so static game
    /// state is reset between cases. The host is a local of the test method and is therefore
    /// already disposed by then.
    /// </summary>
    public void Dispose() => GameHost.ResetStatics();

    [Theory]
    [InlineData(Language.En, "Sushi!")]
    [InlineData(Language.Ru, "Суши!")]
    public void A_product_card_shows_its_caption_from_the_name_and_its_picture_by_the_name(Language language, string caption)
    {
        using var host = Screens.Start();
        Localization.ApplyLanguage(language);
        var panel = OpenPanel();

        panel.InitItem1(ProductType.Sushi, _ => { });

        var card = panel.Item1!;
        Assert.Equal(caption, card.Header!.Value);
        Assert.Same(GameResourcesTools.GetSprite("Sushi"), card.Icon!.Sprite);
        // The check above would also pass if both sides were the placeholder picture, so this one
        // rules that out.
        Assert.NotSame(GameResources.Instance!.Placeholder, card.Icon.Sprite);
    }

    [Theory]
    [InlineData(Language.Ru, Language.En, "Sushi!")]
    [InlineData(Language.En, Language.Ru, "Суши!")]
    public void A_card_on_screen_follows_a_language_switch(Language from, Language to, string caption)
    {
        using var host = Screens.Start();
        Localization.ApplyLanguage(from);
        var panel = OpenPanel();
        panel.InitItem1(ProductType.Sushi, _ => { });
        // The pop-in takes 0.6 s, so 0.7 s leaves a settled card on screen. The language changes
        // only after that, which means the caption must be redrawn on a live card rather than set
        // by InitItem1.
        host.StepSeconds(0.7f);

        Localization.ApplyLanguage(to);

        Assert.Equal(caption, panel.Item1!.Header!.Value);
    }

    [Fact]
    public void An_action_card_shows_the_action_name_and_picture()
    {
        using var host = Screens.Start();
        Localization.ApplyLanguage(Language.En);
        var panel = OpenPanel();
        PlayerAction? chosen = null;

        panel.InitItem2(PlayerAction.Slice, a => chosen = a);
        // A fresh card ignores presses until its settle time is over, so clicking without this
        // wait would leave chosen null.
        host.StepSeconds(0.7f);
        host.Click(panel.Item2!.RectTransform!);

        Assert.Equal("Slice!", panel.Item2.Header!.Value);
        Assert.Same(GameResourcesTools.GetSprite("Slice"), panel.Item2.Icon!.Sprite);
        Assert.Equal(PlayerAction.Slice, chosen);
    }

    [Fact]
    public void Cards_pop_in_elastically_over_six_tenths_of_a_second()
    {
        using var host = Screens.Start();
        var panel = OpenPanel();

        panel.InitItem1(ProductType.Corn, _ => { });

        var inner = panel.Item1!.Inner!;
        Assert.Equal(0f, inner.LocalScale.X);
        // Half of the 0.6 s pop-in. The scale only has to be past 0.5 here, with no upper bound,
        // because an elastic curve may overshoot 1.
        host.StepSeconds(0.3f);
        Assert.True(inner.LocalScale.X > 0.5f);
        // Brings the total to 0.65 s, just past the end of the pop-in, where the scale must rest
        // at 1 to three decimals.
        host.StepSeconds(0.35f);
        Assert.Equal(1f, inner.LocalScale.X, 3);
        Assert.True(panel.Item1.Header!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_choice_is_taken_once_per_offer_even_with_a_second_press_during_the_hide()
    {
        using var host = Screens.Start();
        var panel = OpenPanel();
        var choices = new List<ProductType>();
        // The callback hides the panel from inside the choice, so the first press starts the hide
        // that the second press then falls into.
        void Choose(ProductType product)
        {
            choices.Add(product);
            panel.Hide(false);
        }

        panel.InitItem1(ProductType.Sushi, Choose);
        panel.InitItem2(ProductType.Donut, Choose);
        host.StepSeconds(0.7f);
        // Taken before the first click, because the second press goes to a fixed screen point
        // while the cards are already on their way out.
        var card2 = Screens.Centre(panel.Item2!.RectTransform);

        host.Click(panel.Item1!.RectTransform!);
        // No extra time is stepped after the click, so this tap arrives during the hide of a fifth
        // of a second. Card 2 must ignore it, or choices would hold Donut as well.
        host.Tap(card2);

        Assert.Equal([ProductType.Sushi], choices);
        Assert.False(panel.Item1.IsOffered);
        Assert.False(panel.Item2.IsOffered);
        host.StepSeconds(0.25f);
        Assert.False(panel.Item1.SceneObject.ActiveSelf);
        Assert.False(panel.Item2.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Choosing_a_card_clicks_like_a_button()
    {
        using var host = Screens.Start();
        var panel = OpenPanel();
        var audio = (Engine.Audio.SilentAudioBackend)Engine.Audio.Audio.Backend;
        panel.InitItem1(ProductType.Sushi, _ => panel.Hide(false));
        host.StepSeconds(0.7f);
        var source = Game.Services.GameSounds.Instance!.SoundSource!;
        // Read after the card has settled, so that only the sound of the click itself can make the
        // difference of one.
        var before = audio.OneShotCount(source);

        host.Click(panel.Item1!.RectTransform!);

        Assert.Equal(before + 1, audio.OneShotCount(source));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Hide_takes_the_choice_away_at_once_and_the_card_goes_at_once_or_after_a_fifth_of_a_second(bool instantly)
    {
        using var host = Screens.Start();
        var panel = OpenPanel();
        panel.InitItem1(ProductType.Chips, _ => { });
        host.StepSeconds(0.7f);

        panel.Hide(instantly);

        Assert.False(panel.Item1!.IsOffered);
        // With instantly true the card's object is inactive as soon as Hide returns; with false it
        // is still active and goes during the next 0.25 s. The offer is withdrawn at once in both
        // cases.
        Assert.Equal(!instantly, panel.Item1.SceneObject.ActiveSelf);
        host.StepSeconds(0.25f);
        Assert.False(panel.Item1.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Cards_going_away_never_show_under_the_overlay_whichever_opens_first(bool overlayFirst)
    {
        using var host = Screens.Start();
        var panel = OpenPanel();
        panel.InitItem1(ProductType.Sushi, _ => { });
        panel.InitItem2(ProductType.Donut, _ => { });
        host.StepSeconds(0.7f);
        var overlay = Screens.Get<MiniGameOverlay>();
        overlay.SetProgress(10);

        if (overlayFirst)
        {
            overlay.Open(MiniGameType.Tap);
            panel.Hide(false);
        }
        else
        {
            panel.Hide(false);
            overlay.Open(MiniGameType.Tap);
        }

        // No frame is stepped after either order of calls, so the cards must already be inactive
        // here. Hide(false) by itself would leave them active for a fifth of a second, so it is
        // the open overlay that cuts the hide short.
        Assert.True(overlay.IsOpened);
        Assert.False(panel.Item1!.SceneObject.ActiveSelf);
        Assert.False(panel.Item2!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void New_cards_cut_the_last_duels_star_burst_short_rather_than_come_up_under_it()
    {
        using var host = Screens.Start();
        var panel = OpenPanel();
        var overlay = Screens.Get<MiniGameOverlay>();
        overlay.SetProgress(1);
        overlay.Open(MiniGameType.Tap);
        overlay.ChangeProgress(1);
        overlay.Close();
        // Confirms the setup: Close has to leave the overlay still closing, or the asserts after
        // InitItem1 would pass without proving anything.
        Assert.True(overlay.IsClosing);

        panel.InitItem1(ProductType.Corn, _ => { });

        // Checked without stepping the host, so InitItem1 itself must end the closing state.
        Assert.False(overlay.IsClosing);
        Assert.False(overlay.IsOpened);
        // HasChoice and IsOffered differ in time: the card holds its choice as soon as it is
        // filled, but offers it to a press only once SETTLE_TIME has passed.
        Assert.True(panel.Item1!.HasChoice);
        host.StepSeconds(UIPlayerActionItem.SETTLE_TIME);
        Assert.True(panel.Item1.IsOffered);
    }

    /// <summary>
    /// The cases lie on both sides of the settle time: presses at 0.1 s and 0.25 s are ignored, one
    /// at 0.35 s is taken.
    /// </summary>
    [Theory]
    [InlineData(0.1f, false)]
    [InlineData(0.25f, false)]
    [InlineData(0.35f, true)]
    public void A_card_takes_no_press_in_its_first_moment_so_taps_hammered_on_from_a_round_pick_nothing_unseen(float after, bool taken)
    {
        using var host = Screens.Start();
        var panel = OpenPanel();
        var chosen = new List<ProductType>();
        panel.InitItem1(ProductType.Donut, chosen.Add);
        var card = Screens.Centre(panel.Item1!.RectTransform);

        // The tap's press lands in its second frame.
        host.StepSeconds(after - (1f / 60f));
        host.Tap(card);

        Assert.Equal(taken ? [ProductType.Donut] : [], chosen);
        // A taken press uses up the choice, while an ignored one leaves it on the card for later.
        Assert.Equal(!taken, panel.Item1.HasChoice);
        // The second tap comes well after the settle time. In the early cases it makes the choice;
        // in the 0.35 s case the choice is spent and it adds nothing. Both ways the list ends with
        // a single Donut.
        host.StepSeconds(0.4f);
        host.Tap(card);
        Assert.Equal([ProductType.Donut], chosen);
    }

    [Fact]
    public void Each_hide_asks_the_chat_for_one_to_three_neutral_comments_with_a_maximum_of_four()
    {
        using var host = Screens.Start();
        // The maximum is exclusive: with 4 a hide asks for 1, 2 or 3 comments, never 4.
        GameBalance.Instance!.MaxNeutralComments = 4;
        var panel = OpenPanel();
        var chat = Screens.Get<HUD>().CommentsPanel!;
        var seen = new HashSet<int>();

        // The bound keeps more than three places free before each hide. In a nearly full queue a
        // request for three could show up as a smaller growth and be counted wrongly. Up to 40
        // hides give each of the three counts a chance to turn up.
        for (var i = 0; i < 40 && chat.Queue.Count < CommentsPanel.QUEUE_CAPACITY - 3; i++)
        {
            var before = chat.Queue.Count;
            // The panel holds no cards in this test, so the comments depend on the hide alone.
            panel.Hide(true);
            seen.Add(chat.Queue.Count - before);
            if (chat.Queue.Count > 12)
            {
                // Let the chat show some so the queue has room for the next counts.
                chat.StartComments();
                host.RunUntil(() => chat.Queue.Count < 4, 900, "the chat to catch up");
                chat.Hide();
            }
        }

        Assert.Equal([1, 2, 3], seen.Order());
        Assert.All(chat.Queue, kind => Assert.Equal(EmojiType.None, kind));
    }

    [Fact]
    public void A_sequence_of_three_products_shows_three_of_five_tiles()
    {
        using var host = Screens.Start();
        var panel = OpenPanel();
        Product? picked = null;
        var products = new List<Product>
        {
            new() { ProductType = ProductType.Sushi },
            new() { ProductType = ProductType.Corn },
            new() { ProductType = ProductType.Donut },
        };

        panel.UpdateProductSequence(products, p => picked = p);
        host.StepSeconds(0.7f);

        Assert.Equal(5, panel.Items.Count);
        // The panel keeps its five tiles whatever the length of the sequence; those beyond the
        // last product are switched off, not removed.
        Assert.Equal([true, true, true, false, false], panel.Items.Select(t => t.SceneObject.ActiveSelf));
        Assert.Equal("Corn", panel.Items[1].ProductName!.Value);
        Assert.True(panel.Info!.ActiveSelf);
        host.Click(panel.Items[2].RectTransform!);
        // Same rather than Equal: the callback must hand back the very Product object from the
        // list passed in.
        Assert.Same(products[2], picked);
    }

    /// <summary>
    /// Screens.Start closes every window, so the HUD has to be opened before its panel can be seen
    /// or clicked. Open is skipped when the HUD is already open.
    /// </summary>
    private static UIProductPanel OpenPanel()
    {
        var hud = Screens.Get<HUD>();
        if (!hud.IsOpened)
        {
            hud.Open();
        }

        return hud.ProductPanel!;
    }
}
