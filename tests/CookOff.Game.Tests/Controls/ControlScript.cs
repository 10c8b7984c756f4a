using CookOff.Engine.InputSystem;
using CookOff.Framework.Ui.Focus;
using CookOff.Game.Hosting;

namespace CookOff.Game.Tests.Controls;

/// <summary>A player's hands on the keyboard or on a pad: each press held for one frame and let go the next.</summary>
public sealed class ControlScript
{
    private readonly GameHost _host;

    public ControlScript(GameHost host, bool pad)
    {
        _host = host;
        UsesPad = pad;
        if (pad)
        {
            Input.ReportPadConnected(true);
        }
    }

    public bool UsesPad { get; }

    /// <summary>Presses whatever has the focus: Enter, or the pad's A.</summary>
    public void Confirm() => Hit(Key.Enter, PadButton.South);

    /// <summary>A tap in a duel: Space, or A.</summary>
    public void Tap() => Hit(Key.Space, PadButton.South);

    /// <summary>One step on in reading order: Tab, or the D-pad's right.</summary>
    public void Next() => Hit(Key.Tab, PadButton.DPadRight);

    public void Hit(Key key, PadButton button)
    {
        if (UsesPad)
        {
            PressPad(button);
        }
        else
        {
            _host.Press(key);
        }
    }

    public void PressPad(PadButton button)
    {
        Input.ReportPadButton(button, true);
        _host.Step();
        Input.ReportPadButton(button, false);
        _host.Step();
    }

    /// <summary>Pushes the left stick to (x, y) for <paramref name="frames"/> frames, then lets it spring back.</summary>
    public void Stick(float x, float y, int frames)
    {
        Input.ReportPadAxis(PadAxis.LeftX, x);
        Input.ReportPadAxis(PadAxis.LeftY, y);
        _host.Step(frames);
        Input.ReportPadAxis(PadAxis.LeftX, 0f);
        Input.ReportPadAxis(PadAxis.LeftY, 0f);
        _host.Step();
    }

    /// <summary>Waits until the focus rests on <paramref name="target"/>'s object.</summary>
    public void WaitForFocus(Engine.SceneGraph.Component target, int maxFrames, string what)
    {
        try
        {
            _host.RunUntil(() => FocusNavigator.Focused is { } focused && ReferenceEquals(focused.SceneObject, target.SceneObject), maxFrames, what);
        }
        catch (GameHostException e)
        {
            var stack = Framework.Ui.BaseWindow.GetOpenedWindows();
            var names = string.Join(", ", stack.ConvertAll(w => w.GetType().Name + (w.IsOpened ? "" : "(closed)")));
            throw new GameHostException($"{e.Message} Focus: {FocusNavigator.Focused?.SceneObject.Name ?? "none"} in {FocusNavigator.Scope?.GetType().Name ?? "no window"}; stack: {names}");
        }
    }
}
