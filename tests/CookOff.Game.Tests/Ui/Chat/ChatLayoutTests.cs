/*
 * Checks that the newest chat lines stay readable and inside their band at several screen sizes.
 * The test starts a game host, opens the HUD, feeds the chat comments one at a time and lets the
 * last line settle before measuring. Newest picks the lowest lines, Bounds turns their rectangles
 * into screen coordinates, and Inside compares those with the band, which is the parent of the
 * lines' container.
 */
using CookOff.Engine.Mathematics;
using CookOff.Engine.Ui;
using CookOff.Game.Balance;
using CookOff.Game.Hosting;
using CookOff.Game.Ui.Chat;
using CookOff.Game.Ui.Hud;

namespace CookOff.Game.Tests.Ui.Chat;

public sealed class ChatLayoutTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each theory case and disposes it afterwards, so the static
    /// game state is reset between cases even when an assertion has thrown.
    /// </summary>
    public void Dispose() => GameHost.ResetStatics();

    [Theory]
    [InlineData(540, 960, 3)]
    [InlineData(540, 960, 6)]
    [InlineData(1280, 720, 6)]
    [InlineData(1920, 1080, 3)]
    public void The_three_newest_comments_lie_whole_in_the_band_in_readable_type(int width, int height, int comments)
    {
        using var host = Screens.Start(new GameHostOptions { ScreenWidth = width, ScreenHeight = height });
        var hud = Screens.Get<HUD>();
        hud.Open();
        var chat = hud.CommentsPanel!;
        // Only the comments the test adds, so it reads the chat once every line has come to rest.
        GameBalance.Instance!.CommentSpawnDelay = 1000f;
        chat.StartComments();
        for (var i = 0; i < comments; i++)
        {
            chat.AddNeutralComment();
            // Waiting slightly longer than the minimum gap lets one comment leave the queue before
            // the next is added.
            host.StepSeconds(CommentsPanel.MIN_COMMENT_GAP + 0.05f);
        }

        // The queue shows a comment within a look (0.35 s); its line then slides in over a quarter second.
        host.StepSeconds(1f);
        var band = Bounds((RectTransform)chat.Container!.Parent!);
        var lines = Newest(chat.Container!, 3);
        Assert.Equal(3, lines.Count);
        // Screen height over the line's own height gives the pixels per layout unit: 90 px for a
        // 60-unit line is 1.5, so a font size of 10 just reaches the 15 px limit.
        var scale = Bounds(lines[0].RectTransform!).Height / lines[0].RectTransform!.Rect.Height;
        foreach (var line in lines)
        {
            var rect = Bounds(line.RectTransform!);
            Assert.True(Inside(rect, band), $"a comment {rect} is not whole inside the chat band {band}");
            Assert.True(line.MessageText!.FontSize * scale >= 15f, $"the comment's type is {line.MessageText.FontSize * scale} px");
            Assert.True(line.Nickname!.FontSize * scale >= 15f, $"the name's type is {line.Nickname.FontSize * scale} px");
        }

        for (var i = 1; i < lines.Count; i++)
        {
            Assert.False(Bounds(lines[i].RectTransform!).Overlaps(Bounds(lines[i - 1].RectTransform!)), "two comments overlap");
        }
    }

    // The lowest lines are the newest: each new one comes in at the bottom and pushes the others up.
    private static List<UICommentItem> Newest(Engine.SceneGraph.Transform container, int count)
    {
        var lines = new List<UICommentItem>();
        for (var i = 0; i < container.ChildCount; i++)
        {
            if (container.GetChild(i).SceneObject is { ActiveSelf: true } obj && obj.GetComponent<UICommentItem>() is { } item)
            {
                lines.Add(item);
            }
        }

        // Ascending Y puts the lowest line first. The Min keeps GetRange from throwing when lines
        // are missing, so the caller's count assertion reports it.
        lines.Sort((a, b) => a.RectTransform!.AnchoredPosition.Y.CompareTo(b.RectTransform!.AnchoredPosition.Y));
        return lines.GetRange(0, Math.Min(count, lines.Count));
    }

    private static Rect Bounds(RectTransform rect)
    {
        Canvas.RefreshAll();
        rect.GetScreenCorners(out var lowerLeft, out _, out var upperRight, out _);
        return new Rect(lowerLeft.X, lowerLeft.Y, upperRight.X - lowerLeft.X, upperRight.Y - lowerLeft.Y);
    }

    /// <summary>
    /// Each edge may overshoot by half a pixel to absorb rounding: with the band starting at 100,
    /// 99.6 passes and 99.4 fails.
    /// </summary>
    private static bool Inside(Rect inner, Rect outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.X + inner.Width <= outer.X + outer.Width + 0.5f && inner.Y + inner.Height <= outer.Y + outer.Height + 0.5f;
}
