using CookOff.Engine.Tweening;
using CookOff.Engine.Ui;

namespace CookOff.Game.Ui.Hud;

/// <summary>
/// Shows or hides a canvas group with a short fade, only when asked for a change; a hidden group neither catches
/// the pointer nor lets its buttons click, so nothing invisible takes a tap.
/// </summary>
public sealed class GroupFade
{
    private readonly CanvasGroup? _group;
    private bool _shown = true;
    private bool _settled;
    private Tween _tween;

    public GroupFade(CanvasGroup? group)
    {
        _group = group;
    }

    public bool Shown => _shown;

    /// <summary>The first call settles the group at once (no fade on the first frame); later ones fade.</summary>
    public void Set(bool shown, float duration)
    {
        if (_group is null || (_settled && shown == _shown))
        {
            return;
        }

        _shown = shown;
        _group.Interactable = shown;
        _group.BlocksRaycasts = shown;
        _tween.Kill();
        var alpha = shown ? 1f : 0f;
        if (!_settled)
        {
            _settled = true;
            _group.Alpha = alpha;
            return;
        }

        _tween = _group.Fade(alpha, duration);
    }
}
