namespace CookOff.Framework.Model;

/// <summary>
/// Calls back after a time-out, once or every interval, while its model is updated. The remaining time after a
/// call starts again from the full interval (a long frame's overshoot is dropped), so a repeating timer fires at
/// most once per update pass.
/// </summary>
public class TimerComponent : BaseComponent
{
    private readonly float _timeInterval;
    private readonly bool _callOnce;
    private float _timeleft;
    private Action? _callback;

    public TimerComponent(BaseModel model, float timeOut, Action? callback)
        : this(model, timeOut, callback, false)
    {
    }

    public TimerComponent(BaseModel model, float timeOut, Action? callback, bool callOnce)
        : base(model)
    {
        _timeInterval = timeOut;
        _timeleft = timeOut;
        _callback = callback;
        _callOnce = callOnce;
    }

    /// <summary>Seconds left until the next call.</summary>
    public float TimeLeft => _timeleft;

    public override void Update(float deltaTime)
    {
        _timeleft -= deltaTime;
        if (_timeleft > 0f)
        {
            return;
        }

        _timeleft = _timeInterval;
        _callback?.Invoke();
        if (_callOnce)
        {
            Stop();
        }
    }

    /// <summary>Detaches the timer from its model and forgets the callback; calling it again does nothing more.</summary>
    public void Stop()
    {
        Model.Components.Remove(this);
        _callback = null;
    }
}
