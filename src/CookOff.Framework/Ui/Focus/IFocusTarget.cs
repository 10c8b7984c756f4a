namespace CookOff.Framework.Ui.Focus;

/// <summary>
/// What a focused element does when it is not a plain <see cref="BaseButton"/>: a component on the same object as the
/// <see cref="Focusable"/> says whether it can take the focus now and what pressing it means (a choice card picks).
/// </summary>
public interface IFocusTarget
{
    bool CanFocus { get; }

    void PressFocused();
}
