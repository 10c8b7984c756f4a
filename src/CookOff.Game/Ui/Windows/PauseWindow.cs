using System.Numerics;
using CookOff.Engine.Timing;
using CookOff.Engine.Tweening;
using CookOff.Engine.Ui;
using CookOff.Framework.Localization;
using CookOff.Framework.Ui;

namespace CookOff.Game.Ui.Windows;

/// <summary>
/// The pause panel: while it is open the game's clock stands still (time scale 0), so tweens on the game clock,
/// timers, physics and the opponent all wait; the panel itself animates on the unscaled clock. Resume (or a tap on
/// the backdrop) puts back the speed the game ran at; quit asks the host to end the run, which saves on the way out.
/// </summary>
public sealed class PauseWindow : BaseWindow
{
    public const string TITLE_TOKEN = "pause";

    private const float BACKDROP_FADE = 0.2f;

    private Text? _title;
    private Image? _backdrop;
    private BaseButton? _resumeButton;
    private BaseButton? _settingsButton;
    private BaseButton? _quitButton;

    [NonSerialized]
    private float _backdropAlpha = 1f;

    [NonSerialized]
    private float _resumeTimeScale = 1f;

    [NonSerialized]
    private Tween _backdropFade;

    [NonSerialized]
    private Vector2 _quitSlot;

    public BaseButton? ResumeButton => _resumeButton;

    public BaseButton? SettingsButton => _settingsButton;

    public BaseButton? QuitButton => _quitButton;

    /// <summary>The speed the game goes back to on resume.</summary>
    public float ResumeTimeScale => _resumeTimeScale;

    /// <summary>Sets the parts the layout builder made.</summary>
    public void SetParts(Text title, Image backdrop, BaseButton resume, BaseButton settings, BaseButton quit)
    {
        _title = title;
        _backdrop = backdrop;
        _backdropAlpha = backdrop.Color.A;
        _resumeButton = resume;
        _settingsButton = settings;
        _quitButton = quit;
    }

    public override void Init()
    {
        base.Init();
        // The resume button is the window's close button: the framework wires it, and the backdrop stands for it.
        _quitButton?.SetCallback(AppLifetime.RequestQuit);
        _settingsButton?.SetCallback(OpenSettings);
        _quitSlot = _quitButton?.RectTransform?.AnchoredPosition ?? Vector2.Zero;
    }

    public override BaseUI Open()
    {
        if (!IsOpened)
        {
            // A game sped up (or stopped) with the developer keys resumes at that speed; a stopped one at normal speed.
            _resumeTimeScale = Time.TimeScale > 0f ? Time.TimeScale : 1f;
            Time.TimeScale = 0f;
            // Windows made later from templates sit above this one; the pause panel must cover them all.
            Transform.SetAsLastSibling();
            LayOutButtons();
            FadeInBackdrop();
        }

        return base.Open();
    }

    public override void Close()
    {
        if (IsOpened)
        {
            Time.TimeScale = _resumeTimeScale;
        }

        base.Close();
    }

    public override void UpdateLocalization()
    {
        base.UpdateLocalization();
        if (_title is not null)
        {
            _title.Value = Localization.Localized(TITLE_TOKEN);
        }
    }

    // The panel offers settings only when the game has a settings window; without it quit moves up into its slot.
    private void LayOutButtons()
    {
        if (_settingsButton?.RectTransform is not { } settings || _quitButton?.RectTransform is not { } quit)
        {
            return;
        }

        var offered = GameUI.Get<SettingsWindow>() is not null;
        _settingsButton.SceneObject.SetActive(offered);
        quit.AnchoredPosition = offered ? _quitSlot : settings.AnchoredPosition;
    }

    private static void OpenSettings()
    {
        var settings = GameUI.Get<SettingsWindow>();
        if (settings is null || settings.IsOpened)
        {
            return;
        }

        // Over the panel, wherever the window sits among its siblings.
        settings.Transform.SetAsLastSibling();
        settings.Open();
    }

    private void FadeInBackdrop()
    {
        if (_backdrop is null)
        {
            return;
        }

        _backdropFade.Kill();
        _backdrop.Color = _backdrop.Color.WithAlpha(0f);
        _backdropFade = _backdrop.Fade(_backdropAlpha, BACKDROP_FADE).SetEase(Ease.InOutSine).SetClock(TweenClock.Independent);
    }
}
