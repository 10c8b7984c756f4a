namespace CookOff.Framework.Ui;

/// <summary>Which way an element's animation goes.</summary>
public enum GuiAnimType
{
    Open = 0,
    Close = 1,
}
