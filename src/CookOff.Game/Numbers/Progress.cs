using CookOff.Engine.Logging;
using CookOff.Engine.Serialization;

namespace CookOff.Game.Numbers;

/// <summary>
/// A current and a target number that reports reaching the target, once or in a loop. Built over two live numbers
/// it only re-raises their updates; built with a loop flag it checks completion itself.
/// </summary>
public class Progress
{
    [SavedField]
    private BigNumber _target = new();

    [SavedField]
    private BigNumber _current = new();

    [SavedField]
    private BigNumber _deltaK = new();

    [SavedField]
    private bool _looped;

    [SavedField]
    private State _state;

    // Kept for the serializer; a record read without a state stays None.
    public Progress()
    {
    }

    public Progress(BigNumber current, BigNumber target)
    {
        _current = current;
        _target = target;
        _state = State.Active;
        _current.UpdatedEvent += RaiseUpdated;
        _target.UpdatedEvent += RaiseUpdated;
    }

    public Progress(BigNumber target, bool looped)
        : this(new BigNumber(0), target, looped)
    {
    }

    public Progress(BigNumber current, BigNumber target, bool looped)
    {
        _current = current;
        _target = target;
        _looped = looped;
        _deltaK = new BigNumber(1);
        _state = State.Active;
        _target.UpdatedEvent += CheckProgress;
    }

    public enum State
    {
        None = 0,
        Active = 1,
        Completed = 2,
        Paused = 3,
    }

    public event Action UpdatedEvent = delegate { };

    public event Action CompletedEvent = delegate { };

    public event Action<State> StateChangedEvent = delegate { };

    public BigNumber Target => _target;

    public BigNumber DeltaK => _deltaK;

    public bool Looped => _looped;

    public double CurrentValue => _current.Value;

    public double TargetValue => _target.Value;

    public bool IsCompleted => _state == State.Completed;

    public bool IsPaused => _state == State.Paused;

    public State CurrentState => _state;

    /// <summary>Current over target, not clamped; 0 while nothing is counted, even against a zero target.</summary>
    public double ProgressValue => _current.Value == 0 ? 0 : _current.Value / _target.Value;

    /// <summary>Re-attaches the completion check after the numbers were rebuilt from saved data.</summary>
    public void UpdateEvent() => _target.UpdatedEvent += CheckProgress;

    public void SetTargetValue(double target)
    {
        _target = new BigNumber(target);
        CheckProgress();
    }

    public void SetValue(double value, bool update)
    {
        _current.SetValue(value);
        if (update)
        {
            UpdatedEvent();
        }
    }

    public void Change(double delta, bool checkProgress)
    {
        if (_state != State.Active)
        {
            return;
        }

        _current.Change(_deltaK.Value * delta);
        UpdatedEvent();
        if (checkProgress)
        {
            CheckProgress();
        }
    }

    public void Change(BigNumber delta) => Change(delta.Value, true);

    public Progress Pause()
    {
        if (_state == State.Active)
        {
            SetState(State.Paused);
        }

        return this;
    }

    public Progress Play()
    {
        if (_state is State.Completed or State.Paused)
        {
            SetState(State.Active);
        }

        return this;
    }

    public Progress Reset()
    {
        // Straight to Active without a state event: a reset is a restart, not a transition listeners track.
        _state = State.Active;
        _current.SetValue(0);
        CheckProgress();
        return this;
    }

    /// <summary>Copies a saved progress into this live one. A missing source is logged and changes nothing.</summary>
    public void CopyFrom(GameProgress? source)
    {
        if (source is null)
        {
            Log.Warning("Cannot copy a progress from null, the progress is kept");
            return;
        }

        _target.CopyFrom(source._target);
        _current.CopyFrom(source._current);
        _deltaK.CopyFrom(source._deltaK);
        _looped = source._looped;
        SetState(source._state);
    }

    public override string ToString() => $"{_current} / {_target}";

    private void CheckProgress()
    {
        if (_state != State.Active)
        {
            return;
        }

        if (_current.Value < _target.Value)
        {
            UpdatedEvent();
            return;
        }

        if (_looped)
        {
            // The overshoot is dropped: a loop completes once per check however far past the target it went.
            _current.SetValue(0);
        }
        else
        {
            _current.SetValue(_target.Value);
            SetState(State.Completed);
        }

        UpdatedEvent();
        CompletedEvent();
    }

    private void SetState(State state)
    {
        if (_state == state)
        {
            return;
        }

        _state = state;
        StateChangedEvent(state);
    }

    private void RaiseUpdated() => UpdatedEvent();
}
