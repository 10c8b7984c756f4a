using CookOff.Engine.Logging;
using CookOff.Engine.Timing;
using CookOff.Framework.Ui.Animations;

namespace CookOff.Framework.Ui;

/// <summary>
/// An interface element with a logical lifecycle: <see cref="Init"/> once (it collects and initialises the buttons
/// beneath it, caches its animations and hides itself), then <see cref="Open"/> and <see cref="Close"/>. The
/// logical <see cref="State"/> changes at once; the <see cref="Opened"/> and <see cref="Closed"/> events follow
/// the view state, when the animation has finished. An updatable element is driven by the window manager while open.
/// </summary>
public abstract class BaseUI : BaseUIBehaviour
{
    private bool _updatable;

    [NonSerialized]
    private GUIState _state;

    [NonSerialized]
    private List<BaseButton> _allButtons = new();

    [NonSerialized]
    private int _frameWhenOpened;

    public event Action? Initialized;

    public event Action? Opened;

    public event Action? Closed;

    /// <summary>When true the window manager calls <see cref="Model.BaseBehaviour.UpdateMe"/> every frame while the element is open.</summary>
    public bool Updatable
    {
        get => _updatable;
        set => _updatable = value;
    }

    public new GUIState State
    {
        get => _state;
        private set => _state = value;
    }

    public bool IsNotInitialized => _state == GUIState.NotInitialized;

    public bool IsOpened => _state == GUIState.Opened;

    public bool IsClosed => _state == GUIState.Closed;

    protected List<BaseButton> AllButtons => _allButtons;

    /// <summary>The frame counter at the last <see cref="Open"/>.</summary>
    protected int FrameWhenOpened => _frameWhenOpened;

    public virtual void Init()
    {
        if (_state != GUIState.NotInitialized)
        {
            return;
        }

        _allButtons = SceneObject.GetComponentsInChildren<BaseButton>(includeInactive: true);
        for (var i = 0; i < _allButtons.Count; i++)
        {
            _allButtons[i].Init();
        }

        _state = GUIState.Closed;
        // Cached while still active, so that the animations on active descendants are found.
        CacheInfo();
        SceneObject.SetActive(false);
        UpdateLocalization();
        Initialized?.Invoke();
    }

    public virtual BaseUI Open()
    {
        if (_state == GUIState.Opened)
        {
            Log.Warning("Gui " + GetType().Name + " is already opened", this);
        }
        else if (_updatable)
        {
            GameUI.RegisterUpdatableGUI(this);
        }

        _frameWhenOpened = Time.FrameCount;
        _state = GUIState.Opened;
        PlayAnim(GuiAnimType.Open, null, 0f);
        return this;
    }

    public virtual void UpdateLocalization()
    {
        for (var i = 0; i < _allButtons.Count; i++)
        {
            _allButtons[i].UpdateLocalization();
        }
    }

    public virtual void Close()
    {
        if (_state == GUIState.Closed)
        {
            return;
        }

        Reset();
        _state = GUIState.Closed;
        PlayAnim(GuiAnimType.Close, null, 0f);
        if (_updatable)
        {
            GameUI.UnregisterUpdatableGUI(this);
        }
    }

    /// <summary>Clears the element when it closes; nothing here.</summary>
    public virtual void Reset()
    {
    }

    public override void OnOpened() => Opened?.Invoke();

    public override void OnClosed() => Closed?.Invoke();

    public override void UpdateMe(float deltaTime)
    {
    }
}
