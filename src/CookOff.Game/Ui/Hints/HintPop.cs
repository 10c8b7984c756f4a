using System.Numerics;
using CookOff.Engine.SceneGraph;
using CookOff.Engine.Tweening;
using CookOff.Engine.Ui;

namespace CookOff.Game.Ui.Hints;

/// <summary>
/// How every hint part comes and goes: in with an elastic pop and a fade (after an optional delay), out with a quick
/// shrink and fade, after which its object goes inactive. A part is busy from its show until its hide has finished.
/// </summary>
public sealed class HintPop : Component
{
    private const float IN_DURATION = 0.45f;
    private const float OUT_DURATION = 0.18f;
    private const float FROM_SCALE = 0.5f;

    [NonSerialized]
    private CanvasGroup? _group;

    [NonSerialized]
    private Tween _scale;

    [NonSerialized]
    private Tween _fade;

    [NonSerialized]
    private bool _hiding;

    private readonly Action _hidden;

    public HintPop()
    {
        _hidden = Hidden;
    }

    /// <summary>Showing, or still on its way out.</summary>
    public bool IsBusy => SceneObject.ActiveSelf;

    /// <summary>Shown and not on its way out.</summary>
    public bool IsShown => SceneObject.ActiveSelf && !_hiding;

    public void Show(float delay = 0f)
    {
        Stop();
        _hiding = false;
        SceneObject.SetActive(true);
        Transform.LocalScale = new Vector3(FROM_SCALE, FROM_SCALE, 1f);
        _scale = Transform.TweenScale(Vector3.One, IN_DURATION).SetEase(Ease.OutElastic).SetDelay(delay);
        if (Group() is { } group)
        {
            group.Alpha = 0f;
            _fade = group.Fade(1f, IN_DURATION * 0.4f).SetDelay(delay);
        }
    }

    public void Hide()
    {
        if (!SceneObject.ActiveSelf || _hiding)
        {
            return;
        }

        Stop();
        _hiding = true;
        _scale = Transform.TweenScale(new Vector3(0.7f, 0.7f, 1f), OUT_DURATION).SetEase(Ease.InBack).OnComplete(_hidden);
        _fade = Group().Fade(0f, OUT_DURATION);
    }

    /// <summary>Gone at once, without the way out.</summary>
    public void HideNow()
    {
        Stop();
        Hidden();
    }

    private void Hidden()
    {
        _hiding = false;
        Transform.LocalScale = Vector3.One;
        SceneObject.SetActive(false);
    }

    private void Stop()
    {
        _scale.Kill();
        _fade.Kill();
    }

    private CanvasGroup? Group() => _group ??= GetComponent<CanvasGroup>();
}
