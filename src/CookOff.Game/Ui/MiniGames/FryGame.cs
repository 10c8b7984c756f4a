using CookOff.Engine.Ui.Events;

namespace CookOff.Game.Ui.MiniGames;

/// <summary>Aiming the flamethrower: every drag movement is sent with its movement in screen pixels.</summary>
public sealed class FryGame : BaseMiniGame, IDragHandler
{
    private UIGesture? _gesture;

    // One for every drag: listeners read it during the call and keep nothing.
    [NonSerialized]
    private readonly MiniGameEventData _drag = new();

    public UIGesture? Gesture => _gesture;

    public override void Enable() => SceneObject.SetActive(true);

    public override void Disable() => SceneObject.SetActive(false);

    public void OnDrag(PointerEventData eventData)
    {
        _drag.Value3 = eventData.Delta;
        Raise(_drag);
    }

    internal void SetGesture(UIGesture? gesture) => _gesture = gesture;
}
