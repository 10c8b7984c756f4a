namespace CookOff.Framework.Ui.Animations;

/// <summary>Which way an element's animation goes.</summary>
public enum GuiAnimType
{
    Open = 0,
    Close = 1,
}
