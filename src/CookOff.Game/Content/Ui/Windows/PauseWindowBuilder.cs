using System.Numerics;
using CookOff.Engine.Mathematics;
using CookOff.Engine.SceneGraph;
using CookOff.Engine.Ui;
using CookOff.Framework.Ui;
using CookOff.Framework.Ui.Focus;
using CookOff.Game.Content.Kit;
using CookOff.Game.Ui.Windows;

namespace CookOff.Game.Content.Ui.Windows;

/// <summary>
/// The pause panel: a dimmed backdrop over the whole screen (a tap on it resumes) and, in the middle, a light card
/// with a pause sign, the title and three large buttons, resume, settings and quit. The card pops in through the
/// window's default scale animation, which runs on the unscaled clock while the game stands still.
/// </summary>
public static class PauseWindowBuilder
{
    public const string RESUME_TOKEN = "resume";
    public const string SETTINGS_TOKEN = "settings";
    public const string QUIT_TOKEN = "quit";

    private static readonly Vector2 _cardSize = new(780f, 1040f);
    private static readonly Vector2 _buttonSize = new(600f, 160f);
    private static readonly Vector2 _barSize = new(44f, 130f);
    private const float BUTTON_GAP = 190f;

    public static PauseWindow Build(Transform root)
    {
        var rect = UiKit.Stretch(nameof(PauseWindow), root);
        var obj = rect.SceneObject;
        obj.AddComponent<CanvasGroup>();

        var backdrop = UiKit.Stretch("Back", rect).SceneObject.AddComponent<Image>();
        backdrop.Color = Theme.Backdrop;
        backdrop.SceneObject.AddComponent<WindowBack>();

        var card = UiKit.Panel(BaseWindow.INNER_WINDOW, rect, _cardSize, Theme.Panel, Theme.RADIUS_LARGE);
        var cardRect = card.RectTransform!;
        PauseSign(cardRect);

        var title = UiKit.Label("Title", cardRect, PauseWindow.TITLE_TOKEN, Theme.FONT_LARGE, Theme.TextDark, size: new Vector2(700f, 120f), position: new Vector2(0f, 240f));

        var resume = ScreenKit.Main(Button<CloseWindowButton>("ResumeButton", cardRect, RESUME_TOKEN, Theme.ButtonPrimary, 40f));
        var settings = Button<BaseButton>("SettingsButton", cardRect, SETTINGS_TOKEN, Theme.ButtonSecondary, 40f - BUTTON_GAP);
        var quit = Button<BaseButton>("QuitButton", cardRect, QUIT_TOKEN, Theme.Bad, 40f - (2f * BUTTON_GAP));

        var window = obj.AddComponent<PauseWindow>();
        window.SetParts(title, backdrop, resume, settings, quit);
        return window;
    }

    // Two rounded bars above the title: the pause sign every player knows.
    private static void PauseSign(RectTransform card)
    {
        for (var side = -1; side <= 1; side += 2)
        {
            UiKit.Panel("PauseBar", card, _barSize, Theme.PanelDeepAlt, Theme.RADIUS_SMALL, shadow: false, position: new Vector2(side * 42f, 390f))
                .RaycastTarget = false;
        }
    }

    private static T Button<T>(string name, RectTransform card, string token, Color fill, float y)
        where T : BaseButton, new()
    {
        var button = UiKit.Button<T>(name, card, _buttonSize, token, fill, Theme.FONT_MEDIUM, position: new Vector2(0f, y));
        button.LocalizationToken = token;
        if (button.TextComponent is { } caption)
        {
            caption.OutlineWidth = Theme.TEXT_OUTLINE;
            caption.OutlineColor = Theme.TextOutline;
        }

        button.SceneObject.AddComponent<Focusable>();
        return button;
    }
}
