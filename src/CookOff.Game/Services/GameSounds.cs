using CookOff.Engine.Audio;
using CookOff.Engine.Mathematics;
using CookOff.Engine.SceneGraph;
using CookOff.Framework.Model;
using CookOff.Framework.Ui;
using CookOff.Game.Saves;
using Time = CookOff.Engine.Timing.Time;

namespace CookOff.Game.Services;

/// <summary>
/// Plays the music and the short interface sounds, found by <see cref="GameSoundType"/>, through two sources: one
/// looping the music, one playing overlapping one-shots. Once <see cref="Init"/> has run, every button click,
/// window opening (as the window starts to open) and window closing plays its sound, and the settings' music and
/// sound switches mute the sources at once. Muting never stops a source: unmuted, the music goes on from where it is.
/// With a second music source (<see cref="SetCrossFadeSource"/>), <see cref="ChangeMusic"/> crossfades from one piece
/// to the next. Pieces made in the background arrive through <see cref="Supply"/>; music asked for before its piece
/// is ready starts the moment it arrives.
/// </summary>
public sealed class GameSounds : BaseBehaviour, IUpdateHandler
{
    /// <summary>Seconds a crossfade from one piece to the next takes.</summary>
    public const float CROSS_FADE_SECONDS = 1.5f;

    /// <summary>How far a variant sound's level strays from the source's, each way.</summary>
    public const float LEVEL_VARIATION = 0.04f;

    private readonly Action<int> _onClickSound;
    private readonly Action<BaseUI> _onWindowOpening;
    private readonly Action<BaseUI> _onWindowClosed;
    private readonly Action _onSettingsChanged;
    private readonly Action _onVolumesChanged;
    private List<GameSound> _sounds = new();
    private AudioSource? _sourceMusic;
    private AudioSource? _sourceSound;
    private AudioSource? _sourceMusicFade;
    private GameSettings? _settings;
    private float _musicVolume = 1f;
    private GameSoundType _wantedMusic;
    private GameSoundType _playingMusic;
    private float _fadeFromGain;

    // Crossfade progress, 0 to 1; negative while none runs.
    private float _fade = -1f;

    // The sound source's own level as the content set it; the player's volume scales it (the music's is _musicVolume).
    private float _soundLevel = 1f;

    public GameSounds()
    {
        _onClickSound = _ => PlaySound(GameSoundType.ButtonClick);
        _onWindowOpening = _ => PlaySound(GameSoundType.Open);
        _onWindowClosed = _ => PlaySound(GameSoundType.Close);
        _onSettingsChanged = UpdateSoundsSettings;
        _onVolumesChanged = UpdateVolumes;
    }

    /// <summary>The sound player of the scene: the last one to wake.</summary>
    public static GameSounds? Instance { get; private set; }

    /// <summary>The source playing the current piece (after a crossfade, the one faded in).</summary>
    public AudioSource? MusicSource => _sourceMusic;

    public AudioSource? SoundSource => _sourceSound;

    /// <summary>The source a crossfade fades the previous piece out on, if any.</summary>
    public AudioSource? FadingMusicSource => _sourceMusicFade;

    public IReadOnlyList<GameSound> Sounds => _sounds;

    /// <summary>The music last asked for (it may still be waiting for its piece).</summary>
    public GameSoundType WantedMusic => _wantedMusic;

    /// <summary>The piece on <see cref="MusicSource"/>; none until one has started.</summary>
    public GameSoundType PlayingMusic => _playingMusic;

    public bool IsCrossFading => _fade >= 0f;

    /// <summary>What an editor would set: the sounds (the first of a type wins) and the two sources.</summary>
    public void SetUp(List<GameSound> sounds, AudioSource? music, AudioSource? sound)
    {
        _sounds = sounds ?? new List<GameSound>();
        _sourceMusic = music;
        _sourceSound = sound;
        _musicVolume = music?.Volume ?? 1f;
    }

    /// <summary>A second music source, at the music source's volume, for crossfades between pieces.</summary>
    public void SetCrossFadeSource(AudioSource? fading) => _sourceMusicFade = fading;

    /// <summary>Hooks the sounds to the buttons, the windows and the settings; a second call changes nothing.</summary>
    public void Init()
    {
        if (_settings is not null)
        {
            return;
        }

        BaseButton.ClickSoundEvent += _onClickSound;
        BaseWindow.WindowOpeningEvent += _onWindowOpening;
        BaseWindow.WindowClosedEvent += _onWindowClosed;
        _settings = GameSettings.Instance;
        _settings.SoundChangedEvent += _onSettingsChanged;
        SoundVolumes.ChangedEvent += _onVolumesChanged;
        _soundLevel = _sourceSound?.Volume ?? 1f;
        UpdateSoundsSettings();
        UpdateVolumes();
    }

    /// <summary>
    /// Loops the clip of <paramref name="gameSoundType"/> from its start on the music source, cutting any crossfade
    /// short. With music muted it still starts, unheard, so that switching music on later is heard at once. A piece
    /// still being made starts when it arrives.
    /// </summary>
    public void PlayMusic(GameSoundType gameSoundType)
    {
        _wantedMusic = gameSoundType;
        var index = Find(gameSoundType);
        if (index < 0 || _sounds[index].Clip is not { } clip || _sourceMusic is null)
        {
            return;
        }

        EndCrossFade();
        _sourceMusic.Volume = MusicLevel;
        Start(_sourceMusic, clip);
        _playingMusic = gameSoundType;
    }

    /// <summary>
    /// Moves the music to <paramref name="gameSoundType"/>: a crossfade from the piece playing (or a plain start when
    /// none plays), nothing when that piece is already playing or asked for. A piece still being made comes in as
    /// soon as it arrives; until then the current one plays on. Asked for during a crossfade, it follows that one.
    /// </summary>
    public void ChangeMusic(GameSoundType gameSoundType)
    {
        if (gameSoundType == _wantedMusic)
        {
            return;
        }

        _wantedMusic = gameSoundType;
        StartWanted();
    }

    /// <summary>The 3-2-1 of a countdown (<paramref name="number"/> above 0) or its "go" (0).</summary>
    public void PlayCountdown(int number) => PlaySound(number > 0 ? GameSoundType.CountdownTick : GameSoundType.CountdownGo);

    /// <summary>A clip made after the list was set up (a piece made in the background) takes its place in the list.</summary>
    public void Supply(GameSoundType type, AudioClip clip)
    {
        var index = Find(type);
        if (index < 0)
        {
            _sounds.Add(new GameSound(type, clip));
        }
        else
        {
            _sounds[index].Clip = clip;
        }

        if (type == _wantedMusic && _playingMusic != type)
        {
            StartWanted();
        }
    }

    /// <summary>
    /// Plays the clip of <paramref name="gameSoundType"/> once over what already sounds (one of its variants at a
    /// level a little off the source's, when it has variants); dropped while sound is muted.
    /// </summary>
    public void PlaySound(GameSoundType gameSoundType)
    {
        if (GameSettings.Instance.MuteSound || _sourceSound is null)
        {
            return;
        }

        var index = Find(gameSoundType);
        if (index < 0)
        {
            return;
        }

        var sound = _sounds[index];
        var clip = sound.Clip;
        var scale = 1f;
        if (sound.Variants is { Length: > 0 } variants)
        {
            // From the seeded source, so a run with a seed repeats.
            var pick = EngineRandom.Range(0, variants.Length + 1);
            clip = pick == 0 ? clip : variants[pick - 1];
            scale = EngineRandom.Range(1f - LEVEL_VARIATION, 1f + LEVEL_VARIATION);
        }

        if (clip is null)
        {
            return;
        }

        _sourceSound.PlayOneShot(clip, scale);
    }

    void IUpdateHandler.Update()
    {
        if (_fade < 0f || _sourceMusic is null || _sourceMusicFade is null)
        {
            return;
        }

        _fade = MathF.Min(1f, _fade + (Time.UnscaledDeltaTime / CROSS_FADE_SECONDS));
        // Equal power: the two pieces are unrelated, so their powers add and the loudness holds through the fade.
        var angle = _fade * MathF.PI * 0.5f;
        _sourceMusic.Volume = MusicLevel * MathF.Sin(angle);
        _sourceMusicFade.Volume = MusicLevel * _fadeFromGain * MathF.Cos(angle);
        if (_fade >= 1f)
        {
            EndCrossFade();
            if (_wantedMusic != _playingMusic)
            {
                StartWanted();
            }
        }
    }

    /// <summary>The player's music and sound volumes on the two sources; the mute switches stay as they are.</summary>
    private void UpdateVolumes()
    {
        // A crossfade running sets both music sources from MusicLevel on its next step.
        if (_sourceMusic is not null && _fade < 0f)
        {
            _sourceMusic.Volume = MusicLevel;
        }

        if (_sourceSound is not null)
        {
            _sourceSound.Volume = _soundLevel * SoundVolumes.SoundGain;
        }
    }

    /// <summary>The music's full level: the content's level for the source times the player's music volume.</summary>
    private float MusicLevel => _musicVolume * SoundVolumes.MusicGain;

    internal static void ResetStatics() => Instance = null;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (_settings is not null)
        {
            BaseButton.ClickSoundEvent -= _onClickSound;
            BaseWindow.WindowOpeningEvent -= _onWindowOpening;
            BaseWindow.WindowClosedEvent -= _onWindowClosed;
            _settings.SoundChangedEvent -= _onSettingsChanged;
            SoundVolumes.ChangedEvent -= _onVolumesChanged;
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

        if (_sourceMusicFade is not null)
        {
            _sourceMusicFade.Mute = settings.MuteMusic;
        }

        if (_sourceSound is not null)
        {
            _sourceSound.Mute = settings.MuteSound;
        }
    }

    private void StartWanted()
    {
        var index = Find(_wantedMusic);
        if (index < 0 || _sounds[index].Clip is not { } clip || _sourceMusic is null)
        {
            // Not made yet: the piece playing goes on until it arrives.
            return;
        }

        if (_fade >= 0f)
        {
            // A crossfade runs: cutting its fading piece off would click; the wanted one follows when it ends.
            return;
        }

        var playing = _sourceMusic.IsPlaying && _sourceMusic.Clip is not null;
        if (!playing || _sourceMusicFade is null)
        {
            PlayMusic(_wantedMusic);
            return;
        }

        // The piece playing moves to the other source and fades out there from where it is now.
        var level = MusicLevel;
        var gain = level > 0f ? _sourceMusic.Volume / level : 0f;
        _sourceMusicFade.Stop();
        (_sourceMusic, _sourceMusicFade) = (_sourceMusicFade, _sourceMusic);
        _fadeFromGain = gain;
        _sourceMusic.Volume = 0f;
        _sourceMusic.Mute = GameSettings.Instance.MuteMusic;
        Start(_sourceMusic, clip);
        _playingMusic = _wantedMusic;
        _fade = 0f;
    }

    private void Start(AudioSource source, AudioClip clip)
    {
        source.Mute = GameSettings.Instance.MuteMusic;
        source.Clip = clip;
        source.Loop = true;
        source.Time = 0f;
        source.Play();
    }

    private void EndCrossFade()
    {
        if (_fade < 0f)
        {
            return;
        }

        _fade = -1f;
        _sourceMusicFade?.Stop();
        if (_sourceMusicFade is not null)
        {
            _sourceMusicFade.Volume = MusicLevel;
        }

        if (_sourceMusic is not null)
        {
            _sourceMusic.Volume = MusicLevel;
        }
    }

    // A short list walked by index: a tap plays a sound every few frames.
    private int Find(GameSoundType type)
    {
        for (var i = 0; i < _sounds.Count; i++)
        {
            var sound = _sounds[i];
            if (sound is not null && sound.Type == type)
            {
                return i;
            }
        }

        return -1;
    }
}
