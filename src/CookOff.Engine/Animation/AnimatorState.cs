namespace CookOff.Engine.Animation;

/// <summary>
/// A named state of a controller: the clip it plays, its speed and, optionally, the float parameter its speed
/// follows (a parameter of 0 freezes the state, 1 plays it at its own speed). A state that does not loop may name
/// the state that follows it once its clip has ended, reached by a cross-fade of <see cref="NextFadeSeconds"/>.
/// </summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, AnimationClip clip, float speed, string? speedParameter)
    {
        Name = name;
        Hash = AnimatorHash.Of(name);
        Clip = clip;
        Speed = speed;
        SpeedParameter = string.IsNullOrEmpty(speedParameter) ? null : speedParameter;
        SpeedParameterHash = SpeedParameter is null ? 0 : AnimatorHash.Of(SpeedParameter);
    }

    public string Name { get; }

    public int Hash { get; }

    public AnimationClip Clip { get; }

    public float Speed { get; }

    public string? SpeedParameter { get; }

    public int SpeedParameterHash { get; }

    public string? NextState { get; private set; }

    public int NextStateHash { get; private set; }

    public float NextFadeSeconds { get; private set; }

    /// <summary>After the clip has played once, cross-fade to <paramref name="state"/>. Ignored while the clip loops.</summary>
    public AnimatorState Then(string state, float fadeSeconds = 0.1f)
    {
        NextState = state;
        NextStateHash = AnimatorHash.Of(state);
        NextFadeSeconds = MathF.Max(0f, fadeSeconds);
        return this;
    }

    public override string ToString() => Name;
}
