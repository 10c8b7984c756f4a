/*
 * Scales its object to nine tenths in X and Y on pointer down and eases it back to the remembered
 * scale on pointer up. The pressed flag pairs the two events, and a single tween field is killed
 * before each new tween so that two never drive the scale together.
 */
using System.Numerics;
using CookOff.Engine.SceneGraph;
using CookOff.Engine.Tweening;
using CookOff.Engine.Ui.Events;

namespace CookOff.Game.Ui.Widgets;

/// <summary>A button that squashes while pressed and springs back when released.</summary>
public sealed class PressSquash : Component, IPointerDownHandler, IPointerUpHandler
{
    private const float SQUASH = 0.9f;
    private const float DOWN_DURATION = 0.08f;
    private const float UP_DURATION = 0.25f;

    [NonSerialized]
    private Vector3 _restScale = Vector3.One;

    [NonSerialized]
    private bool _pressed;

    [NonSerialized]
    private Tween _tween;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!_pressed)
        {
            // Read only on the first press: a repeated one would take the squashed 0.9 as rest and
            // shrink to 0.81.
            _restScale = Transform.LocalScale;
            _pressed = true;
        }

        _tween.Kill();
        _tween = Transform.TweenScale(new Vector3(_restScale.X * SQUASH, _restScale.Y * SQUASH, _restScale.Z), DOWN_DURATION).SetEase(Ease.OutQuad);
    }

    public void OnPointerUp(PointerEventData eventData) => Release();

    protected override void OnDisable()
    {
        if (_pressed)
        {
            // Disabled while held, it snaps back at once, and a later pointer up finds nothing to
            // release.
            _tween.Kill();
            Transform.LocalScale = _restScale;
            _pressed = false;
        }

        base.OnDisable();
    }

    private void Release()
    {
        if (!_pressed)
        {
            return;
        }

        _pressed = false;
        _tween.Kill();
        _tween = Transform.TweenScale(_restScale, UP_DURATION).SetEase(Ease.OutBack);
    }
}
