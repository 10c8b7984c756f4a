using System.Numerics;
using CookOff.Engine.Timing;
using CookOff.Engine.Particles;
using CookOff.Engine.SceneGraph;

namespace CookOff.Game.View;

/// <summary>
/// A big heart that pops up over a cook whenever its likes burst starts: it swells with an overshoot, floats up,
/// wobbles and shrinks away. It makes the round's winner plain to see from across the set.
/// </summary>
public sealed class LikesHeartPop : Component, IUpdateHandler
{
    public const float DURATION = 1.3f;
    private const float RISE = 0.35f;

    private ParticleSystem? _burst;
    private Transform? _heart;
    private Vector3 _restPosition;
    private float _time = DURATION;
    private bool _wasEmitting;

    /// <summary>True while the heart is showing.</summary>
    public bool IsShowing => _time < DURATION;

    public void Update()
    {
        if (_burst is null || _heart is null)
        {
            return;
        }

        var emitting = _burst.IsEmitting;
        if (emitting && !_wasEmitting)
        {
            _time = 0f;
            _heart.SceneObject.SetActive(true);
        }

        _wasEmitting = emitting;
        if (_time >= DURATION)
        {
            return;
        }

        _time += Time.DeltaTime;
        var t = MathF.Min(1f, _time / DURATION);
        _heart.LocalScale = new Vector3(Scale(t));
        _heart.LocalPosition = _restPosition + new Vector3(0f, RISE * (1f - ((1f - t) * (1f - t))), 0f);
        _heart.LocalEulerAngles = new Vector3(0f, 0f, MathF.Sin(t * MathF.Tau * 2f) * 12f * (1f - t));
        if (t >= 1f)
        {
            _heart.SceneObject.SetActive(false);
        }
    }

    /// <summary>Wires the burst to watch and the heart to pop; called once by the cook's builder.</summary>
    internal void Rig(ParticleSystem burst, Transform heart)
    {
        _burst = burst;
        _heart = heart;
        _restPosition = heart.LocalPosition;
        heart.SceneObject.SetActive(false);
    }

    // Swell past full size and settle (an elastic pop), hold, then shrink away at the end.
    private static float Scale(float t)
    {
        if (t < 0.25f)
        {
            var u = t / 0.25f;
            return 1.25f * MathF.Sin(u * MathF.PI * 0.5f);
        }

        if (t < 0.4f)
        {
            return 1.25f - (0.25f * ((t - 0.25f) / 0.15f));
        }

        return t < 0.8f ? 1f : 1f - ((t - 0.8f) / 0.2f);
    }
}
