using CookOff.Engine.Logging;
using CookOff.Engine.SceneGraph;
using CookOff.Engine.Tweening;

namespace CookOff.Game.Ui.MiniGames;

/// <summary>
/// A looping hand that shows the expected gesture: while its object is active the hand moves along the path's points
/// in straight segments; it stops when the object goes inactive. Placed under a mini-game, it runs with that game.
/// </summary>
public sealed class UIGesture : Framework.Ui.BaseUIBehaviour
{
    private const int PATH_RESOLUTION = 10;

    private UIGesturePath _gesturePath = new();
    private Transform? _hand;
    private float _tweenDuration = 1f;
    private Ease _tweenEase = Ease.Linear;
    private LoopType _tweenLoopType = LoopType.Restart;

    [NonSerialized]
    private Tween _tween;

    // The points read on each enable; the path tween copies them.
    [NonSerialized]
    private readonly List<System.Numerics.Vector3> _points = new();

    public Tween RunningTween => _tween;

    /// <summary>Wires the hint; called once by its builder.</summary>
    internal void Wire(Transform pathRoot, Transform hand, float duration, LoopType loopType, Ease ease = Ease.Linear)
    {
        _gesturePath = new UIGesturePath { Root = pathRoot };
        _hand = hand;
        _tweenDuration = duration;
        _tweenLoopType = loopType;
        _tweenEase = ease;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _gesturePath.Collect(_points);
        var path = _points;
        if (_hand is null || path.Count == 0)
        {
            // A hint without points has nothing to show; the mini-game still works.
            Log.Warning($"UIGesture {Name} has no hand or no path points; the hint stays still", this);
            return;
        }

        _hand.Position = path[0];
        _tween = _hand.TweenPath(path, _tweenDuration, PathType.Linear, PathMode.Full3D, PATH_RESOLUTION)
            .SetLoops(-1, _tweenLoopType)
            .SetEase(_tweenEase);
    }

    protected override void OnDisable()
    {
        _tween.Kill();
        _tween = Tween.None;
        base.OnDisable();
    }
}
