using CookOff.Framework.Model;
using CookOff.Game.Model;

namespace CookOff.Game.Player.Actions.Simple;

/// <summary>The jump of a won round: likes burst above the cook and the round is credited to its side.</summary>
public sealed class PlayerVictoryModel : TimedGestureModel
{
    protected override int StateKey => VictoryKey;

    protected override float FadeSeconds => 0.2f;

    protected override float Duration => 1.5f;

    protected override void SetTools() => View?.HideAll();

    protected override void OnStarted()
    {
        var view = View;
        if (view is null)
        {
            return;
        }

        view.ShowLikesEmoji();
        Models.Get<MapModel>()?.SetRoundWinner(view.UnitType);
    }
}
