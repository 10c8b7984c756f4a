using CookOff.Engine.Ui.Events;

namespace CookOff.Game.Ui.MiniGames;

/// <summary>Tapping: every click on the area is one input, sent without a record.</summary>
public sealed class TapGame : BaseMiniGame, IPointerClickHandler
{
    private UIGesture? _gesture;

    public UIGesture? Gesture => _gesture;

    public override void Enable() => SceneObject.SetActive(true);

    public override void Disable() => SceneObject.SetActive(false);

    public void OnPointerClick(PointerEventData eventData) => Raise(null);

    internal void SetGesture(UIGesture? gesture) => _gesture = gesture;
}
