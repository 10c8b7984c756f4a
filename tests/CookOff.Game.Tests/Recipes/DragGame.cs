using CookOff.Engine.Ui.Events;
using CookOff.Game.Ui.MiniGames;

namespace CookOff.Game.Tests.Recipes;

/// <summary>The mini-game recipe's input area: every drag movement over the area is one input.</summary>
public sealed class DragGame : BaseMiniGame, IDragHandler
{
    public override void Enable() => SceneObject.SetActive(true);

    public override void Disable() => SceneObject.SetActive(false);

    public void OnDrag(PointerEventData eventData) => Raise(null);
}
