namespace CookOff.Framework.Ui;

/// <summary>The logical state of a <see cref="BaseUI"/>: it changes at once when it is opened or closed.</summary>
public enum GUIState
{
    NotInitialized = 0,
    Opened = 1,
    Closed = 2,
}
