namespace CookOff.Framework.Ui;

/// <summary>A button that closes its window; the window sets its callback when it initialises.</summary>
public class CloseWindowButton : BaseButton
{
}
