using CookOff.Engine.Ui.Events;

namespace CookOff.Game.Ui.MiniGames;

/// <summary>Swiping: every drag movement of at least <see cref="MIN_STEP"/> pixels is one input, sent without a record.</summary>
public sealed class SwipeGame : BaseMiniGame, IDragHandler
{
    /// <summary>Shorter movements are the jitter of a held finger, not a swipe.</summary>
    public const float MIN_STEP = 3.0f;

    private UIGesture? _gesture;

    public UIGesture? Gesture => _gesture;

    public override void Enable() => SceneObject.SetActive(true);

    public override void Disable() => SceneObject.SetActive(false);

    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.Delta.Length() < MIN_STEP)
        {
            return;
        }

        Raise(null);
    }

    internal void SetGesture(UIGesture? gesture) => _gesture = gesture;
}
