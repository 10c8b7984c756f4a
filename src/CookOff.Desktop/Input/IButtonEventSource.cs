namespace CookOff.Desktop.Input;

/// <summary>Where mouse button changes come from, one by one and in order, when the window library cannot tell (the X server's input events; a test's script).</summary>
internal interface IButtonEventSource : IDisposable
{
    /// <summary>Hands every change since the last call to <paramref name="sink"/>, oldest first.</summary>
    void Drain(IButtonEventSink sink);
}
