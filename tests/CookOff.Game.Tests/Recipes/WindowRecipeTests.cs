/*
 * Takes a window registered through the catalog's callback from closed to open and back twice,
 * once by its OK button and once by its close cross. One game host serves the whole test, and time
 * is stepped by hand between actions.
 */
using CookOff.Framework.Ui;
using CookOff.Game.Content;
using CookOff.Game.Hosting;
using CookOff.Game.Ui.Hud;
using Localization = CookOff.Framework.Localization.Localization;

namespace CookOff.Game.Tests.Recipes;

/// <summary>The README's "a window" recipe, followed once: a window class, its builder and its catalog line.</summary>
public sealed class WindowRecipeTests : IDisposable
{
    private readonly GameHost _host = GameHost.Start(new GameHostOptions
    {
        Scene = static () => ContentCatalog.Build(static more => more.RegisterWindow(TipWindowBuilder.Build)),
    });

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_listed_window_is_found_opens_above_the_hud_with_its_text_and_closes_from_its_buttons()
    {
        var tip = GameUI.Get<TipWindow>();
        Assert.NotNull(tip);
        Assert.True(tip.IsClosed);

        tip.Open();
        // Half a second of stepped time is allowed for the opening before its state is read.
        _host.StepSeconds(0.5f);

        Assert.True(tip.IsOpened);
        Assert.Equal(Localization.Localized(TipWindow.TITLE), tip.Title!.Value);
        Assert.True(tip.Transform.GetSiblingIndex() > GameUI.Get<HUD>()!.Transform.GetSiblingIndex());
        Assert.True(_host.Click(tip.OkButton!));
        _host.StepSeconds(0.5f);
        Assert.True(tip.IsClosed);

        // Reopened on the same instance, so the cross is tried on a window that has already been
        // through a full cycle.
        tip.Open();
        _host.StepSeconds(0.5f);
        Assert.True(_host.Click(tip.SceneObject.GetComponentInChildren<CloseWindowButton>()!));
        _host.StepSeconds(0.5f);
        Assert.True(tip.IsClosed);
        _host.AssertNoErrors();
    }
}
