namespace CookOff.Framework.Ui;

/// <summary>
/// The clickable backdrop behind a window's content. A tap raises <see cref="Clicked"/> and, while the window's
/// close button is visible, clicks that button, so the backdrop closes the window exactly when the button could.
/// </summary>
public class WindowBack : InteractableUIItem
{
    [NonSerialized]
    private BaseButton? _closeWindowButton;

    public event Action? Clicked;

    public void Init(BaseButton? closeWindowButton) => _closeWindowButton = closeWindowButton;

    public override void OnClick()
    {
        Clicked?.Invoke();
        if (_closeWindowButton is { } button && Engine.SceneGraph.Component.IsAlive(button) && button.SceneObject.ActiveInHierarchy)
        {
            button.OnClick();
        }
    }
}
