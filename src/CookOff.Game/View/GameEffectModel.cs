using System.Numerics;
using CookOff.Engine.Logging;
using CookOff.Framework.Model;
using CookOff.Framework.Pooling;
using CookOff.Game.Core;

namespace CookOff.Game.View;

/// <summary>Plays the table effects by kind at a position, reusing one effect object per kind (or per kind and owner).</summary>
public sealed class GameEffectModel : BaseModel
{
    private const int POOF_PREPARED = 2;
    private const int SUSHI_SLICE_PREPARED = 10;

    private static readonly Predicate<BaseGameEffect> _isPoof = static effect => effect.Type == GameEffectType.Poof;
    private static readonly Predicate<BaseGameEffect> _isSushiSlice = static effect => effect.Type == GameEffectType.SushiSlice;

    private readonly List<BaseGameEffect> _effects;

    // One-off effects taken from the pool for a single play; each goes back once it has finished.
    private readonly List<BaseGameEffect> _oneOff = new();

    public GameEffectModel()
    {
        _effects = new List<BaseGameEffect>();
    }

    /// <summary>One-off effects still playing, waiting to go back to the pool.</summary>
    public int OneOffCount => _oneOff.Count;

    public IReadOnlyList<BaseGameEffect> Effects => _effects;

    public override BaseModel Start()
    {
        Pool.Spawn(POOF_PREPARED, _isPoof);
        Pool.Spawn(SUSHI_SLICE_PREPARED, _isSushiSlice);
        return base.Start();
    }

    public override void Update(float deltaTime)
    {
        for (var i = 0; i < _effects.Count; i++)
        {
            _effects[i].UpdateMe(deltaTime);
        }

        // Backwards, so giving one back does not skip the next.
        for (var i = _oneOff.Count - 1; i >= 0; i--)
        {
            var effect = _oneOff[i];
            if (effect.IsDestroyed || effect.SceneObject.IsDestroyed)
            {
                _oneOff.RemoveAt(i);
                continue;
            }

            if (!effect.IsPlaying)
            {
                _oneOff.RemoveAt(i);
                Pool.PushToPool(effect);
            }
        }

        base.Update(deltaTime);
    }

    public void Play(GameEffectType type, Vector3 pos) => Find(type, null, anyOwner: true, pos);

    /// <summary>As <see cref="Play(GameEffectType, Vector3)"/>, reusing only an effect owned by <paramref name="model"/>.</summary>
    public void Play(GameEffectType type, BaseModel? model, Vector3 pos) => Find(type, model, anyOwner: false, pos);

    public void Remove(BaseGameEffect effect) => _effects.Remove(effect);

    /// <summary>
    /// Takes a fresh effect of <paramref name="type"/> from the pool, plays it at <paramref name="pos"/> and gives it
    /// back when it has finished; for effects that must not be moved away by the next play (a duel's sprays and poofs).
    /// </summary>
    public BaseGameEffect? PlayOnce(GameEffectType type, Vector3 pos)
    {
        var effect = GetEffect(type);
        if (effect is null)
        {
            Log.Error($"No effect template of type {type}");
            return null;
        }

        effect.Play(pos);
        _oneOff.Add(effect);
        return effect;
    }

    /// <summary>Gives <paramref name="effect"/> (taken from the pool by its caller) back to the pool once it has finished.</summary>
    public void ReturnWhenDone(BaseGameEffect? effect)
    {
        if (effect is not null && !_oneOff.Contains(effect) && !_effects.Contains(effect))
        {
            _oneOff.Add(effect);
        }
    }

    private void Find(GameEffectType type, BaseModel? model, bool anyOwner, Vector3 pos)
    {
        BaseGameEffect? effect = null;
        for (var i = 0; i < _effects.Count; i++)
        {
            var candidate = _effects[i];
            if (candidate.Type == type && (anyOwner || ReferenceEquals(candidate.OwnerModel, model)))
            {
                effect = candidate;
                break;
            }
        }

        if (effect is null)
        {
            effect = GetEffect(type);
            if (effect is null)
            {
                // Keep no empty entry: the next play of this kind asks the pool again and reports again.
                Log.Error($"No effect template of type {type}");
                return;
            }

            if (!anyOwner)
            {
                effect.SetOwner(null, model);
            }

            _effects.Add(effect);
        }

        effect.Play(pos);
    }

    private static BaseGameEffect? GetEffect(GameEffectType type) =>
        Pool.Pop(MainGame.EffectContainer, true, type switch
        {
            GameEffectType.Poof => _isPoof,
            GameEffectType.SushiSlice => _isSushiSlice,
            _ => effect => effect.Type == type,
        });
}
