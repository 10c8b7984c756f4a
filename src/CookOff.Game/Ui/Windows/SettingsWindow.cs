using CookOff.Engine.Pictures;
using CookOff.Engine.Ui;
using CookOff.Engine.Ui.Controls;
using CookOff.Framework.Pooling;
using CookOff.Framework.Ui;
using CookOff.Game.Saves;
using Localization = CookOff.Framework.Localization.Localization;

namespace CookOff.Game.Ui.Windows;

/// <summary>
/// Music, sound and vibration switches that act at once and are saved with the settings, a language switch saved
/// under its own key, and the graphics quality row (its own key too).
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
    private Text? _motionText;
    private BaseButton? _motionButton;
    private Slider? _musicVolume;
    private Slider? _soundVolume;
    private GraphicsQualityRow? _graphics;

    // The first-step hints' switch, saved under its own key.
    private Text? _hintsText;
    private BaseButton? _hintsButton;

    public BaseButton? MusicButton => _musicButton;

    public BaseButton? SoundButton => _soundButton;

    public BaseButton? VibrationButton => _vibrationButton;

    public BaseButton? LanguageButton => _languageButton;

    public BaseButton? HintsButton => _hintsButton;

    /// <summary>The reduce-motion switch.</summary>
    public BaseButton? MotionButton => _motionButton;

    /// <summary>The music's volume, 0 to 100, beside its switch.</summary>
    public Slider? MusicVolume => _musicVolume;

    /// <summary>The sounds' volume, 0 to 100, beside its switch.</summary>
    public Slider? SoundVolume => _soundVolume;

    public Text? Title => _title;

    /// <summary>The graphics quality row (Auto, High, Low).</summary>
    public GraphicsQualityRow? Graphics => _graphics;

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

        if (_motionButton is not null)
        {
            _motionButton.Callback = OnPressedMotionButton;
        }

        _musicVolume?.OnValueChanged.AddListener(OnMusicVolumeChanged);
        _soundVolume?.OnValueChanged.AddListener(OnSoundVolumeChanged);

        base.Init();
    }

    public override BaseUI Open()
    {
        var settings = GameSettings.Instance;
        SetState(_musicButton, settings.IsMuteMusic);
        SetState(_soundButton, settings.IsMuteSound);
        SetState(_vibrationButton, settings.IsVibrationOff);
        SetState(_hintsButton, !HintPreferences.IsOn);
        // Reduce motion shows "On" while motion is reduced: the switch names what it does.
        SetState(_motionButton, !MotionSetting.ReduceMotion);
        _musicVolume?.SetValueWithoutNotify(SoundVolumes.Music);
        _soundVolume?.SetValueWithoutNotify(SoundVolumes.Sound);
        _graphics?.Refresh();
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
        SetText(_motionText, MotionSetting.KEY);
        _languageButton?.SetText("language_name");
        _graphics?.UpdateTexts();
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

    /// <summary>Reduced motion on or off, saved at once under its own key.</summary>
    public void OnPressedMotionButton()
    {
        MotionSetting.ReduceMotion = !MotionSetting.ReduceMotion;
        SetState(_motionButton, !MotionSetting.ReduceMotion);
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

    /// <summary>The rows this window has beyond the settings record's switches; called once by its builder.</summary>
    internal void WireMotion(Text motionText, BaseButton motionButton, Slider musicVolume, Slider soundVolume)
    {
        _motionText = motionText;
        _motionButton = motionButton;
        _musicVolume = musicVolume;
        _soundVolume = soundVolume;
    }

    private static void OnMusicVolumeChanged(float value) => SoundVolumes.Music = (int)MathF.Round(value);

    private static void OnSoundVolumeChanged(float value) => SoundVolumes.Sound = (int)MathF.Round(value);
    /// <summary>Adds the graphics row; called once by the builder.</summary>
    internal void WireGraphics(GraphicsQualityRow row) => _graphics = row;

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
