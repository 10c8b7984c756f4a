namespace CookOff.Desktop.Input;

/// <summary>Takes button changes from an <see cref="IButtonEventSource"/> (0 left, 1 right, 2 middle).</summary>
internal interface IButtonEventSink
{
    void OnButton(int button, bool pressed);
}
