using CookOff.Engine.Ui.Events;

namespace CookOff.Game.Ui.MiniGames;

/// <summary>Aiming the flamethrower: every drag movement is sent with its movement in screen pixels.</summary>
public sealed class FryGame : BaseMiniGame, IDragHandler
{
    private UIGesture? _gesture;

    public UIGesture? Gesture => _gesture;

    public override void Enable() => SceneObject.SetActive(true);

    public override void Disable() => SceneObject.SetActive(false);

    public void OnDrag(PointerEventData eventData) => Raise(new MiniGameEventData { Value3 = eventData.Delta });

    internal void SetGesture(UIGesture? gesture) => _gesture = gesture;
}
