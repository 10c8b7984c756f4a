/*
 * Subscribes to the Redrawn event of the TextParamUI found in Awake, punches its own transform's
 * scale on each redraw, and unsubscribes in OnDestroy.
 */
using System.Numerics;
using CookOff.Engine.SceneGraph;
using CookOff.Engine.Tweening;

namespace CookOff.Game.Ui;

/// <summary>Gives a counter a little bounce every time its number changes, so a gain or a loss is seen.</summary>
public sealed class CountPulse : Component
{
    private const float PUNCH = 0.18f;
    private const float DURATION = 0.35f;

    [NonSerialized]
    private TextParamUI? _counter;

    [NonSerialized]
    private Tween _tween;

    private readonly Action _onRedrawn;

    public CountPulse()
    {
        _onRedrawn = OnRedrawn;
    }

    protected override void Awake()
    {
        base.Awake();
        _counter = GetComponent<TextParamUI>();
        if (_counter is not null)
        {
            _counter.Redrawn += _onRedrawn;
        }
    }

    protected override void OnDestroy()
    {
        if (_counter is not null)
        {
            _counter.Redrawn -= _onRedrawn;
        }

        base.OnDestroy();
    }

    private void OnRedrawn()
    {
        // The subscription outlasts deactivation, so redraws can arrive while the counter is
        // hidden; those start no tween.
        if (!SceneObject.ActiveInHierarchy)
        {
            return;
        }

        _tween.Kill();
        // A punch killed midway can leave the scale off one; resetting it keeps quick successive
        // redraws from adding up.
        Transform.LocalScale = Vector3.One;
        _tween = Transform.PunchScale(new Vector3(PUNCH, PUNCH, 0f), DURATION, 6, 0.5f);
    }
}
