/*
 * Loads the static tween engine with either plain float tweens or sequences. Each builder resets
 * the engine first, so the two loads replace each other and never add up.
 */
using CookOff.Engine.Frames;
using CookOff.Engine.Tweening;

namespace CookOff.Benchmarks.Engine.Tweening;

/// <summary>Running tweens for the frame benchmarks: endless loops, so the same load stays for every frame.</summary>
public static class TweenFixture
{
    public const int FLOAT_TWEENS = 10_000;
    public const int SEQUENCES = 1_000;

    private static readonly float[] _values = new float[FLOAT_TWEENS];
    private static readonly float[] _sequenceValues = new float[SEQUENCES * 2];
    private static int _callbacks;

    public static int Callbacks => _callbacks;

    public static void BuildFloats()
    {
        EngineLoop.Reset();
        for (var i = 0; i < FLOAT_TWEENS; i++)
        {
            // A for variable is shared by its closures; without this copy each lambda would read
            // index 10,000, past the array's end.
            var index = i;
            // Durations run from 0.5 to 1.1 in seven steps, so the tweens do not all turn round on
            // the same frame.
            Tweens.To(() => _values[index], v => _values[index] = v, 1f, 0.5f + (i % 7 * 0.1f))
                .SetLoops(-1, LoopType.Yoyo);
        }
    }

    public static void BuildSequences()
    {
        EngineLoop.Reset();
        for (var i = 0; i < SEQUENCES; i++)
        {
            // Each sequence owns two neighbouring slots: i = 3 uses 6 and 7.
            var a = i * 2;
            var b = a + 1;
            Tweens.Sequence()
                .Append(Tweens.To(() => _sequenceValues[a], v => _sequenceValues[a] = v, 1f, 0.3f))
                .Join(Tweens.To(() => _sequenceValues[b], v => _sequenceValues[b] = v, 1f, 0.2f))
                .AppendInterval(0.1f)
                .AppendCallback(static () => _callbacks++)
                .Append(Tweens.To(() => _sequenceValues[a], v => _sequenceValues[a] = v, 0f, 0.3f).SetEase(Ease.InOutCubic))
                .SetLoops(-1);
        }
    }
}
