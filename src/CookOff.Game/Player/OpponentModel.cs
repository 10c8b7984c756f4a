using CookOff.Game.Balance;

namespace CookOff.Game.Player;

/// <summary>
/// The computer's cook at the second table: it repeats every choice of the player, its actions run in opponent
/// mode (duels count on their own 0.2 s tick), and its actions neither log, nor report their end, nor move the
/// level on. It has no difficulty setting: its pace is the duels' tick.
/// </summary>
public class OpponentModel : PlayerModel
{
    private static readonly Action<BasePlayerAction> _toOpponentMode = static action => action.SetPLayer(false);

    public override PlayerModel Start()
    {
        base.Start();
        // The dish actions keep the player flag: they never read it.
        ForEachOwnAction(_toOpponentMode);
        return this;
    }

    public override void DoAction(PlayerAction action) => StartSimple(action);

    public override void ShowNextActionUI()
    {
    }

    public override void SelectItem()
    {
    }

    public override void SelectProduct(ProductType productType) => SpawnProduct(productType);

    public override void SelectAction(PlayerAction action) => DoAction(action);
}
