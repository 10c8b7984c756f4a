using CookOff.Desktop.Input;

namespace CookOff.Desktop.Tests.Input;

/// <summary>Button changes as the X server would hand them over: queued by the test, drained in order by the bridge.</summary>
internal sealed class ScriptedButtons : IButtonEventSource
{
    private readonly Queue<(int Button, bool Pressed)> _queue = new();

    public bool Disposed { get; private set; }

    public void Add(int button, bool pressed) => _queue.Enqueue((button, pressed));

    public void Drain(IButtonEventSink sink)
    {
        while (_queue.Count > 0)
        {
            var (button, pressed) = _queue.Dequeue();
            sink.OnButton(button, pressed);
        }
    }

    public void Dispose() => Disposed = true;
}
