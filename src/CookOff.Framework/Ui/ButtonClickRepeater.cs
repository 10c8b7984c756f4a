/*
 * Works as a small state machine beside a button: pointer callbacks registered in OnEnable start
 * and end a hold, and Update counts the remaining delay down while one is active. When the count
 * runs out it clicks the button, then stalls until the button's InteractableChangedEvent sets a
 * new delay. The pace of repeats therefore depends on the button being refreshed as well as on the
 * delays here.
 */
using CookOff.Engine.SceneGraph;
using CookOff.Engine.Timing;
using CookOff.Engine.Ui.Events;

namespace CookOff.Framework.Ui;

/// <summary>
/// Makes a held button click again: once after the first delay, then every repeat delay for as long as each click
/// refreshes the button through <see cref="BaseButton.SetInteractable"/> and it stays interactable. The toolkit
/// click that follows the release of a repeated press is swallowed.
/// </summary>
public class ButtonClickRepeater : BaseUIBehaviour, IUpdateHandler
{
    private float _firstDelay = 0.8f;
    private float _repeatDelay = 0.2f;

    [NonSerialized]
    private BaseButton? _baseButton;

    [NonSerialized]
    private State _state;

    [NonSerialized]
    private float _leftDelay;

    private readonly Action _onInteractableChanged;
    private readonly Action _onStart;
    private readonly Action _onEnd;

    public ButtonClickRepeater()
    {
        _onInteractableChanged = OnInteractableChanged;
        _onStart = StartRepeating;
        _onEnd = EndRepeating;
    }

    public new enum State
    {
        WaitingForInitialization = 0,
        Waiting = 1,
        WaitingFirstDelay = 2,
        WaitingRepeatDelay = 3,
        Disabled = 4,
    }

    public float FirstDelay
    {
        get => _firstDelay;
        set => _firstDelay = value;
    }

    public float RepeatDelay
    {
        get => _repeatDelay;
        set => _repeatDelay = value;
    }

    public bool Break { get; private set; }

    public float LeftDelay => _leftDelay;

    public State CurrentState => _state;

    /// <summary>Stops repeating until the next press.</summary>
    public void Reset() => Break = true;

    public void Update()
    {
        if (Break || (_state != State.WaitingFirstDelay && _state != State.WaitingRepeatDelay))
        {
            return;
        }

        // Below zero means the click was already made and no refresh has followed, so a held
        // button does not click again.
        if (_leftDelay < 0f)
        {
            return;
        }

        _leftDelay -= Time.DeltaTime;
        if (_leftDelay > 0f || _baseButton is null)
        {
            return;
        }

        // A handler that refreshes the button inside this call has already set the next delay when
        // it returns.
        _baseButton.OnClick();
        _baseButton.SkipToolkitButtonClickCallback = true;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Later enables only drop a hold in progress; registering again would double the
        // callbacks.
        if (_state != State.WaitingForInitialization)
        {
            _state = State.Waiting;
            return;
        }

        _baseButton = GetComponent<BaseButton>();
        if (_baseButton is null)
        {
            _state = State.Disabled;
            return;
        }

        _baseButton.InteractableChangedEvent += _onInteractableChanged;
        _state = State.Waiting;
        var trigger = GetComponent<EventTrigger>() ?? AddComponent<EventTrigger>();
        trigger.AddCallback(EventTriggerType.PointerDown, _onStart);
        trigger.AddCallback(EventTriggerType.PointerUp, _onEnd);
        trigger.AddCallback(EventTriggerType.PointerExit, _onEnd);
    }

    private void StartRepeating()
    {
        Break = false;
        _state = State.WaitingFirstDelay;
        _leftDelay = _firstDelay;
    }

    /// <summary>
    /// The leftover delay can stay, since the next press overwrites it.
    /// </summary>
    private void EndRepeating() => _state = State.Waiting;

    private void OnInteractableChanged()
    {
        if (_baseButton is { Interactable: true })
        {
            // Replaces the remainder, so overshoot is dropped: 0.05 left minus a 0.06 frame gives
            // -0.01, then 0.2 rather than 0.19.
            _leftDelay = _repeatDelay;
        }
        else
        {
            // Becoming interactable again does not resume the hold; that takes a new press.
            _state = State.Waiting;
        }
    }
}
