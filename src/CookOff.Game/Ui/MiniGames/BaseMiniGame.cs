namespace CookOff.Game.Ui.MiniGames;

/// <summary>
/// One input area of the mini-game overlay. The cook actions combine their handlers into <see cref="Callback"/> and
/// clear it when their round ends; a fresh mini-game starts with an empty handler so it can always be invoked.
/// </summary>
public abstract class BaseMiniGame : Framework.Ui.BaseUIBehaviour
{
    /// <summary>Called with every counted input; the record is none for taps and swipes.</summary>
    public Action<MiniGameEventData?>? Callback;

    private MiniGameType _gameType;

    protected BaseMiniGame()
    {
        Callback = static _ => { };
    }

    public MiniGameType GameType => _gameType;

    /// <summary>Shows the area and lets it take input.</summary>
    public abstract void Enable();

    /// <summary>Hides the area.</summary>
    public abstract void Disable();

    /// <summary>Sets the kind this area plays; called once by its builder.</summary>
    internal void SetGameType(MiniGameType type) => _gameType = type;

    protected void Raise(MiniGameEventData? data) => Callback?.Invoke(data);
}
