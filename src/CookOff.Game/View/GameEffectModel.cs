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

    public GameEffectModel()
    {
        _effects = new List<BaseGameEffect>();
    }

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

        base.Update(deltaTime);
    }

    public void Play(GameEffectType type, Vector3 pos) => Find(type, null, anyOwner: true, pos);

    /// <summary>As <see cref="Play(GameEffectType, Vector3)"/>, reusing only an effect owned by <paramref name="model"/>.</summary>
    public void Play(GameEffectType type, BaseModel? model, Vector3 pos) => Find(type, model, anyOwner: false, pos);

    public void Remove(BaseGameEffect effect) => _effects.Remove(effect);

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
        Pool.Pop(MainGame.EffectContainer, true, type == GameEffectType.Poof ? _isPoof : _isSushiSlice);
}
