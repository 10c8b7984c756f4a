using System.Numerics;
using CookOff.Engine.Particles;
using CookOff.Engine.SceneGraph;
using CookOff.Engine.Ui;
using CookOff.Framework.Model;

namespace CookOff.Game.View;

/// <summary>A short pooled particle effect of one kind (a poof, a spray) played at a position.</summary>
public class BaseGameEffect : BaseBehaviour
{
    private GameEffectType _type;
    private ParticleSystem? _vfx;

    public GameEffectType Type => _type;

    public Transform? OwnerTransform { get; private set; }

    public BaseModel? OwnerModel { get; private set; }

    /// <summary>True while the effect still shows something (emitting or particles alive).</summary>
    public bool IsPlaying => _vfx is { IsPlaying: true };

    protected ParticleSystem? Vfx => _vfx;

    public virtual void Play() => _vfx?.Play();

    public virtual void Stop() => _vfx?.Stop();

    /// <summary>
    /// Moves the effect to <paramref name="pos"/> and plays there. A burst already in the air stays where it was:
    /// the same effect played twice in one frame shows at both places.
    /// </summary>
    public virtual void Play(Vector3 pos)
    {
        if (_vfx is null)
        {
            return;
        }

        Transform.Position = pos;
        _vfx.PlayBurstAt(pos);
    }

    /// <summary>Places the effect on a canvas by its anchored position, then plays it.</summary>
    public virtual void Play(Vector2 pos)
    {
        if (_vfx is null)
        {
            return;
        }

        if (Transform is RectTransform rect)
        {
            rect.AnchoredPosition = pos;
        }

        _vfx.Play();
    }

    public virtual void Hide() => _vfx?.Stop();

    public virtual void SetOwner(Transform? owner, BaseModel? model)
    {
        OwnerTransform = owner;
        OwnerModel = model;
    }

    /// <summary>Wires the effect; called once by its builder on the template.</summary>
    internal void Rig(GameEffectType type, ParticleSystem? vfx)
    {
        _type = type;
        _vfx = vfx;
    }
}
