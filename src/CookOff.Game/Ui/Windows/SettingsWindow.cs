using CookOff.Engine.Pictures;
using CookOff.Engine.Ui;
using CookOff.Framework.Pooling;
using CookOff.Framework.Ui;
using CookOff.Game.Saves;
using Localization = CookOff.Framework.Localization.Localization;

namespace CookOff.Game.Ui.Windows;

/// <summary>
/// Music, sound and vibration switches that act at once and are saved with the settings, and a language switch
/// saved under its own key.
/// </summary>
public class SettingsWindow : BaseWindow
{
    public const string ON = "On";
    public const string OFF = "Off";
    public const string HINTS_TOKEN = "hints";

    private Text? _title;
    private Text? _musicText;
    private Text? _soundText;
    private Text? _vibrationText;
    private Text? _languageText;
    private BaseButton? _musicButton;
    private BaseButton? _soundButton;
    private BaseButton? _vibrationButton;
    private BaseButton? _languageButton;

    // The first-step hints' switch, saved under its own key.
    private Text? _hintsText;
    private BaseButton? _hintsButton;

    public BaseButton? MusicButton => _musicButton;

    public BaseButton? SoundButton => _soundButton;

    public BaseButton? VibrationButton => _vibrationButton;

    public BaseButton? LanguageButton => _languageButton;

    public BaseButton? HintsButton => _hintsButton;

    public Text? Title => _title;

    public override void Init()
    {
        if (_musicButton is not null)
        {
            _musicButton.Callback = OnPressedMusicButton;
        }

        if (_soundButton is not null)
        {
            _soundButton.Callback = OnPressedSoundButton;
        }

        if (_vibrationButton is not null)
        {
            _vibrationButton.Callback = OnPressedVibrationButton;
        }

        if (_languageButton is not null)
        {
            _languageButton.Callback = OnPressedLanguageButton;
        }

        if (_hintsButton is not null)
        {
            _hintsButton.Callback = OnPressedHintsButton;
        }

        base.Init();
    }

    public override BaseUI Open()
    {
        var settings = GameSettings.Instance;
        SetState(_musicButton, settings.IsMuteMusic);
        SetState(_soundButton, settings.IsMuteSound);
        SetState(_vibrationButton, settings.IsVibrationOff);
        SetState(_hintsButton, !HintPreferences.IsOn);
        return base.Open();
    }

    public override void UpdateLocalization()
    {
        SetText(_title, "setting");
        SetText(_musicText, "music");
        SetText(_soundText, "sound");
        SetText(_vibrationText, "vibration");
        SetText(_languageText, "language");
        SetText(_hintsText, HINTS_TOKEN);
        _languageButton?.SetText("language_name");
        base.UpdateLocalization();
    }

    public void OnPressedMusicButton()
    {
        var settings = GameSettings.Instance;
        settings.MuteMusic = !settings.IsMuteMusic;
        SetState(_musicButton, settings.IsMuteMusic);
    }

    public void OnPressedSoundButton()
    {
        var settings = GameSettings.Instance;
        settings.MuteSound = !settings.IsMuteSound;
        SetState(_soundButton, settings.IsMuteSound);
    }

    public void OnPressedVibrationButton()
    {
        var settings = GameSettings.Instance;
        settings.Vibration = !settings.IsVibrationOff;
        SetState(_vibrationButton, settings.IsVibrationOff);
    }

    /// <summary>The first-step hints on or off; hints not yet seen show again when they come back on.</summary>
    public void OnPressedHintsButton()
    {
        HintPreferences.SetOn(!HintPreferences.IsOn);
        SetState(_hintsButton, !HintPreferences.IsOn);
    }

    /// <summary>The other language, at once; every window re-localises itself.</summary>
    public void OnPressedLanguageButton() => GameLanguage.Next();

    /// <summary>Wires the window's parts; called once by its builder.</summary>
    internal void Wire(
        Text title,
        Text musicText,
        Text soundText,
        Text vibrationText,
        Text languageText,
        BaseButton musicButton,
        BaseButton soundButton,
        BaseButton vibrationButton,
        BaseButton languageButton)
    {
        _title = title;
        _musicText = musicText;
        _soundText = soundText;
        _vibrationText = vibrationText;
        _languageText = languageText;
        _musicButton = musicButton;
        _soundButton = soundButton;
        _vibrationButton = vibrationButton;
        _languageButton = languageButton;
    }

    /// <summary>Wires the hints row; called once by its builder.</summary>
    internal void WireHints(Text hintsText, BaseButton hintsButton)
    {
        _hintsText = hintsText;
        _hintsButton = hintsButton;
    }

    private static void SetState(BaseButton? button, bool off)
    {
        Sprite? sprite = GameResourcesTools.GetSprite(off ? OFF : ON);
        button?.SetSprite(sprite);
    }

    private static void SetText(Text? text, string token)
    {
        if (text is not null)
        {
            text.Value = Localization.Localized(token);
        }
    }
}
