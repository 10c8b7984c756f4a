using System.Numerics;
using CookOff.Engine.Mathematics;
using CookOff.Engine.SceneGraph;
using CookOff.Engine.Tweening;
using CookOff.Engine.Ui;
using CookOff.Game.Balance;
using CookOff.Game.Model;
using CookOff.Game.Ui.Widgets;

namespace CookOff.Game.Ui.Hud;

/// <summary>
/// The score at a glance in the stats panel: "Round 2 / 3" and a pip per round under each cook's portrait, lit for
/// each round that cook won. It reads the level as it goes and changes only when a round starts or is won.
/// </summary>
public sealed class RoundScore : Component
{
    public const string ROUND_TOKEN = "round_of";
    private const float PIP_PUNCH = 0.5f;
    private const float PIP_PUNCH_DURATION = 0.35f;

    private LocalizedFormat? _round;
    private Image[] _playerPips = [];
    private Image[] _opponentPips = [];
    private Color _playerColour = Color.White;
    private Color _opponentColour = Color.White;
    private Color _emptyColour = Color.White;
    private float _pipSpacing = 28f;

    [NonSerialized]
    private int _shownRounds = -1;

    [NonSerialized]
    private int _shownRound = -1;

    [NonSerialized]
    private int _shownPlayerWins = -1;

    [NonSerialized]
    private int _shownOpponentWins = -1;

    /// <summary>The round shown (1 up to the level's rounds; 0 before a level is set up).</summary>
    public int Round => Math.Max(0, _shownRound);

    public int Rounds => Math.Max(0, _shownRounds);

    public int PlayerWins => Math.Max(0, _shownPlayerWins);

    public int OpponentWins => Math.Max(0, _shownOpponentWins);

    public Text? RoundText => _round?.SceneObject.GetComponent<Text>();

    public IReadOnlyList<Image> PlayerPips => _playerPips;

    public IReadOnlyList<Image> OpponentPips => _opponentPips;

    /// <summary>Reads the level's rounds, the round now and who won the rounds so far; redraws what changed.</summary>
    public void Refresh(MapModel? map)
    {
        var rounds = map?.CurrentLevelParams?.RoundsAmount ?? 0;
        var round = rounds == 0 ? 0 : Math.Clamp(map!.StepIndex, 1, rounds);
        var player = map?.RoundsWon(UnitType.Player) ?? 0;
        var opponent = map?.RoundsWon(UnitType.Opponent) ?? 0;

        if (rounds != _shownRounds || round != _shownRound)
        {
            _shownRound = round;
            if (rounds != _shownRounds)
            {
                _shownRounds = rounds;
                _shownPlayerWins = -1;
                _shownOpponentWins = -1;
            }

            _round?.SceneObject.SetActive(rounds > 0);
            _round?.Show(ROUND_TOKEN, round, rounds);
        }

        if (player != _shownPlayerWins)
        {
            DrawPips(_playerPips, player, _playerColour, punch: _shownPlayerWins >= 0 && player > _shownPlayerWins);
            _shownPlayerWins = player;
        }

        if (opponent != _shownOpponentWins)
        {
            DrawPips(_opponentPips, opponent, _opponentColour, punch: _shownOpponentWins >= 0 && opponent > _shownOpponentWins);
            _shownOpponentWins = opponent;
        }
    }

    /// <summary>Wires the label and the pips; called once by the stats panel's builder.</summary>
    internal void Wire(LocalizedFormat round, Image[] playerPips, Image[] opponentPips, float pipSpacing, Color playerColour, Color opponentColour, Color emptyColour)
    {
        _pipSpacing = pipSpacing;
        _round = round;
        _playerPips = playerPips;
        _opponentPips = opponentPips;
        _playerColour = playerColour;
        _opponentColour = opponentColour;
        _emptyColour = emptyColour;
    }

    private void DrawPips(Image[] pips, int wins, Color lit, bool punch)
    {
        // A level with more rounds than pips shows none rather than a wrong count.
        var shown = _shownRounds <= pips.Length ? _shownRounds : 0;
        for (var i = 0; i < pips.Length; i++)
        {
            var pip = pips[i];
            pip.SceneObject.SetActive(i < shown);
            // The row is centred under the portrait whatever the level's number of rounds.
            if (pip.RectTransform is { } rect)
            {
                rect.AnchoredPosition = new Vector2((i - ((shown - 1) * 0.5f)) * _pipSpacing, 0f);
            }

            pip.Color = i < wins ? lit : _emptyColour;
            if (punch && i == wins - 1)
            {
                pip.Transform.KillTweens(complete: true);
                pip.Transform.PunchScale(new Vector3(PIP_PUNCH, PIP_PUNCH, 0f), PIP_PUNCH_DURATION, 6, 0.5f);
            }
        }
    }
}
