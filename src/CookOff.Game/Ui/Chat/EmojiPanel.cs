using CookOff.Engine.Logging;
using CookOff.Engine.Particles;
using CookOff.Engine.Tweening;
using CookOff.Engine.Ui;
using CookOff.Framework.Ui;
using FrameworkRandom = CookOff.Framework.Tools.Random;

namespace CookOff.Game.Ui.Chat;

/// <summary>
/// The audience's mood beside the chat: a good or bad reaction bursts one of its particle effects and pops the
/// matching emoji picture.
/// </summary>
public class EmojiPanel : BaseUIBehaviour
{
    private const float POP_SCALE = 1.35f;
    private const float POP_DURATION = 0.35f;
    private const float SHOW_TIME = 1.2f;
    private const float FADE_DURATION = 0.5f;

    private List<ParticleSystem> _goodReactions = new();
    private List<ParticleSystem> _badReactions = new();
    private Image? _goodEmoji;
    private Image? _badEmoji;

    public IReadOnlyList<ParticleSystem> GoodReactions => _goodReactions;

    public IReadOnlyList<ParticleSystem> BadReactions => _badReactions;

    public Image? GoodEmoji => _goodEmoji;

    public Image? BadEmoji => _badEmoji;

    public void PlayGoodReaction()
    {
        Play(_goodReactions, _goodEmoji, _badEmoji);
    }

    public void PlayBadReaction()
    {
        Play(_badReactions, _badEmoji, _goodEmoji);
    }

    /// <summary>Wires the panel; called once by its builder.</summary>
    internal void Wire(List<ParticleSystem> good, List<ParticleSystem> bad, Image? goodEmoji, Image? badEmoji)
    {
        _goodReactions = good;
        _badReactions = bad;
        _goodEmoji = goodEmoji;
        _badEmoji = badEmoji;
    }

    private static void Play(List<ParticleSystem> reactions, Image? emoji, Image? other)
    {
        if (reactions.Count == 0)
        {
            Log.Warning("EmojiPanel has no reaction of this kind to play");
        }
        else
        {
            reactions[FrameworkRandom.Range(0, reactions.Count)]?.Play();
        }

        // One face at a time: a cheer right after a jeer must not hide under the fading jeer.
        if (other is not null)
        {
            other.Transform.KillTweens();
            Tweens.Kill(other);
            other.Transform.LocalScale = System.Numerics.Vector3.One;
            other.SetAlpha(0f);
        }

        if (emoji is null)
        {
            return;
        }

        var transform = emoji.Transform;
        transform.KillTweens();
        Tweens.Kill(emoji);
        transform.LocalScale = System.Numerics.Vector3.One;
        emoji.SetAlpha(1f);
        transform.PunchScale(new System.Numerics.Vector3(POP_SCALE - 1f), POP_DURATION * 2f, 6, 0.6f);
        emoji.Fade(0f, FADE_DURATION).SetDelay(SHOW_TIME);
    }
}
