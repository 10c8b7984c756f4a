/*
 * Supplies small panels and windows that record what the interface framework tells them, so that
 * tests can check counts instead of visuals. Panels count by overriding the announcement methods
 * and windows by subscribing to events in Init; both open up inherited state for reading.
 */
using CookOff.Framework.Ui;

namespace CookOff.Framework.Tests.Ui;

/// <summary>An element that counts what its view state announced.</summary>
public class CountingPanel : BaseUI
{
    public int AnimStarted { get; private set; }

    public int OpenedCount { get; private set; }

    public int ClosedCount { get; private set; }

    public int Updates { get; private set; }

    public int ResetCount { get; private set; }

    /// <summary>
    /// Runs inside UpdateMe after Updates has been raised, so a handler already sees the new count.
    /// </summary>
    public Action? OnUpdate { get; set; }

    public BaseUIBehaviour.State View => ViewState;

    public int OpenedFrame => FrameWhenOpened;

    public IReadOnlyList<BaseButton> Buttons => AllButtons;

    /// <summary>
    /// Leaves Updates and ResetCount as they are; a test that needs those from zero must use a new
    /// panel.
    /// </summary>
    public void ClearCounts()
    {
        AnimStarted = 0;
        OpenedCount = 0;
        ClosedCount = 0;
    }

    public override void OnAnimStarted()
    {
        AnimStarted++;
        // The base call must stay, since an override that drops it would cut off what the base
        // class does on this announcement.
        base.OnAnimStarted();
    }

    public override void OnOpened()
    {
        OpenedCount++;
        base.OnOpened();
    }

    public override void OnClosed()
    {
        ClosedCount++;
        base.OnClosed();
    }

    public override void UpdateMe(float deltaTime)
    {
        Updates++;
        OnUpdate?.Invoke();
    }

    public override void Reset() => ResetCount++;
}

public sealed class OtherPanel : CountingPanel
{
}

public class WindowA : BaseWindow
{
    public BaseWindow? OpenedAbove { get; private set; }

    public BaseWindow? ClosedAbove { get; private set; }

    public int OpenedCount { get; private set; }

    public int ClosedCount { get; private set; }

    public BaseUIBehaviour.State View => ViewState;

    /// <summary>
    /// The handlers are attached before base.Init, so events raised during it are recorded too. A
    /// second call would attach them again and double the counts.
    /// </summary>
    public override void Init()
    {
        AboveWindowOpened += w => OpenedAbove = w;
        AboveWindowClosed += w => ClosedAbove = w;
        Opened += () => OpenedCount++;
        Closed += () => ClosedCount++;
        base.Init();
    }
}

public sealed class WindowB : WindowA
{
}

public sealed class WindowC : WindowA
{
}

/// <summary>A window that plays its animations even while windows are told to skip them.</summary>
public sealed class InsistingWindow : WindowA
{
    public override bool DontSkipAnims => true;
}

/// <summary>A window that exists only as a template.</summary>
public sealed class PopupWindow : WindowA
{
}
