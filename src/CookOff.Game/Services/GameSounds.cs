using CookOff.Engine.Audio;
using CookOff.Framework.Model;
using CookOff.Framework.Ui;
using CookOff.Game.Saves;

namespace CookOff.Game.Services;

/// <summary>
/// Plays the background music and the short interface sounds, found by <see cref="GameSoundType"/>, through two
/// sources: one looping the music, one playing overlapping one-shots. Once <see cref="Init"/> has run, every button
/// click, window opening and window closing plays its sound, and the settings' music and sound switches mute the
/// sources at once. Muting never stops a source: unmuted, the music goes on from where it is.
/// </summary>
public sealed class GameSounds : BaseBehaviour
{
    private readonly Action<int> _onClickSound;
    private readonly Action<BaseUI> _onWindowOpened;
    private readonly Action<BaseUI> _onWindowClosed;
    private readonly Action _onSettingsChanged;
    private List<GameSound> _sounds = new();
    private AudioSource? _sourceMusic;
    private AudioSource? _sourceSound;
    private GameSettings? _settings;

    public GameSounds()
    {
        _onClickSound = _ => PlaySound(GameSoundType.ButtonClick);
        _onWindowOpened = _ => PlaySound(GameSoundType.Open);
        _onWindowClosed = _ => PlaySound(GameSoundType.Close);
        _onSettingsChanged = UpdateSoundsSettings;
    }

    /// <summary>The sound player of the scene: the last one to wake.</summary>
    public static GameSounds? Instance { get; private set; }

    public AudioSource? MusicSource => _sourceMusic;

    public AudioSource? SoundSource => _sourceSound;

    public IReadOnlyList<GameSound> Sounds => _sounds;

    /// <summary>What an editor would set: the sounds (the first of a type wins) and the two sources.</summary>
    public void SetUp(List<GameSound> sounds, AudioSource? music, AudioSource? sound)
    {
        _sounds = sounds ?? new List<GameSound>();
        _sourceMusic = music;
        _sourceSound = sound;
    }

    /// <summary>Hooks the sounds to the buttons, the windows and the settings; a second call changes nothing.</summary>
    public void Init()
    {
        if (_settings is not null)
        {
            return;
        }

        BaseButton.ClickSoundEvent += _onClickSound;
        BaseWindow.WindowOpenedEvent += _onWindowOpened;
        BaseWindow.WindowClosedEvent += _onWindowClosed;
        _settings = GameSettings.Instance;
        _settings.SoundChangedEvent += _onSettingsChanged;
        UpdateSoundsSettings();
    }

    /// <summary>
    /// Loops the clip of <paramref name="gameSoundType"/> from its start on the music source. With music muted it
    /// still starts, unheard, so that switching music on later is heard at once.
    /// </summary>
    public void PlayMusic(GameSoundType gameSoundType)
    {
        var clip = Find(gameSoundType);
        if (clip is null || _sourceMusic is null)
        {
            return;
        }

        _sourceMusic.Mute = GameSettings.Instance.MuteMusic;
        _sourceMusic.Clip = clip;
        _sourceMusic.Loop = true;
        _sourceMusic.Time = 0f;
        _sourceMusic.Play();
    }

    /// <summary>Plays the clip of <paramref name="gameSoundType"/> once over what already sounds; dropped while sound is muted.</summary>
    public void PlaySound(GameSoundType gameSoundType)
    {
        if (GameSettings.Instance.MuteSound || _sourceSound is null)
        {
            return;
        }

        var clip = Find(gameSoundType);
        if (clip is not null)
        {
            _sourceSound.PlayOneShot(clip);
        }
    }

    internal static void ResetStatics() => Instance = null;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (_settings is not null)
        {
            BaseButton.ClickSoundEvent -= _onClickSound;
            BaseWindow.WindowOpenedEvent -= _onWindowOpened;
            BaseWindow.WindowClosedEvent -= _onWindowClosed;
            _settings.SoundChangedEvent -= _onSettingsChanged;
            _settings = null;
        }

        if (Instance == this)
        {
            Instance = null;
        }
    }

    private void UpdateSoundsSettings()
    {
        var settings = GameSettings.Instance;
        if (_sourceMusic is not null)
        {
            _sourceMusic.Mute = settings.MuteMusic;
        }

        if (_sourceSound is not null)
        {
            _sourceSound.Mute = settings.MuteSound;
        }
    }

    // A short list walked by index: a tap plays a sound every few frames.
    private AudioClip? Find(GameSoundType type)
    {
        for (var i = 0; i < _sounds.Count; i++)
        {
            var sound = _sounds[i];
            if (sound is not null && sound.Type == type)
            {
                return sound.Clip;
            }
        }

        return null;
    }
}
