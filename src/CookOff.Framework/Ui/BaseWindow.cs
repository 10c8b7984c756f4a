using CookOff.Engine.Logging;
using CookOff.Engine.SceneGraph;
using CookOff.Engine.Ui;
using CookOff.Framework.Ui.Animations;

namespace CookOff.Framework.Ui;

/// <summary>
/// A screen of the game. On top of <see cref="BaseUI"/> it takes part in the stack of windows (the last opened
/// stacked window is on top and alone runs its buttons' hot keys), stops catching the pointer while it animates or
/// is covered, closes through its close button or its backdrop, and announces opening (when the open animation has
/// finished; <see cref="WindowOpeningEvent"/> as it starts) and closing (at once) through the static events.
/// </summary>
public class BaseWindow : BaseUI
{
    /// <summary>The child that receives the default scale animation.</summary>
    public const string INNER_WINDOW = "Window";

    private static readonly List<BaseWindow> _allOpened = new();
    private static readonly List<BaseWindow> _windowsStack = new();
    private static BaseWindow? _topWindow;

    private bool _addToOpenedStack = true;

    [NonSerialized]
    private CloseWindowButton? _closeButton;

    [NonSerialized]
    private CanvasGroup? _canvasGroup;

    [NonSerialized]
    private WindowBack? _windowBack;

    [NonSerialized]
    private Transform? _hudOverlayTransform;

    public static event Action? InterruptInputEvent;

    public static event Action<BaseUI>? WindowOpenedEvent;

    /// <summary>A window starts to open (its animation begins): what must be heard as it appears listens here.</summary>
    public static event Action<BaseUI>? WindowOpeningEvent;

    public static event Action<BaseUI>? WindowClosedEvent;

    public event Action<BaseWindow>? AboveWindowOpened;

    public event Action<BaseWindow>? AboveWindowClosed;

    /// <summary>When true, windows open and close without their animations unless <see cref="DontSkipAnims"/>.</summary>
    public static bool ForceWindowAnims { get; set; }

    /// <summary>Whether the window takes part in the stack (content set-up).</summary>
    public bool AddToOpenedStack
    {
        get => _addToOpenedStack;
        set => _addToOpenedStack = value;
    }

    public virtual bool DontSkipAnims => false;

    public bool IsTop => ReferenceEquals(_topWindow, this);

    public BaseWindow? TopWindow => _topWindow;

    /// <summary>The HUD overlay container's transform, where subclasses may place overlay pieces.</summary>
    protected Transform? HudOverlayTransform => _hudOverlayTransform;

    public static void CloseAll()
    {
        while (_allOpened.Count > 0)
        {
            var count = _allOpened.Count;
            var window = _allOpened[^1];
            window.Close();
            if (_allOpened.Count == count && ReferenceEquals(_allOpened[^1], window))
            {
                // A Close override that keeps the window open would spin here forever.
                _allOpened.RemoveAt(_allOpened.Count - 1);
            }
        }
    }

    /// <summary>Closes the topmost stacked window that is not <paramref name="except"/>; at most one.</summary>
    public static void CloseWindowBefore(BaseWindow? except)
    {
        for (var i = _windowsStack.Count - 1; i >= 0; i--)
        {
            var window = _windowsStack[i];
            if (!ReferenceEquals(window, except))
            {
                window.Close();
                return;
            }
        }
    }

    /// <summary>The live stack, bottom first.</summary>
    public static List<BaseWindow> GetOpenedWindows() => _windowsStack;

    public void CloseAllInStack()
    {
        while (_windowsStack.Count > 0)
        {
            var count = _windowsStack.Count;
            var window = _windowsStack[^1];
            window.Close();
            if (_windowsStack.Count == count && ReferenceEquals(_windowsStack[^1], window))
            {
                _windowsStack.RemoveAt(_windowsStack.Count - 1);
            }
        }
    }

    public override void Init()
    {
        if (State != GUIState.NotInitialized)
        {
            Log.Info("Calling Init() for already initialized ui (" + GetType().Name + ")", SceneObject);
            return;
        }

        _closeButton = SceneObject.GetComponentInChildren<CloseWindowButton>(includeInactive: true);
        _windowBack = SceneObject.GetComponentInChildren<WindowBack>(includeInactive: true);
        _canvasGroup = GetComponent<CanvasGroup>();
        _hudOverlayTransform = GameUI.Get<HUDOverlayContainer>()?.Transform;
        if (_closeButton is not null)
        {
            _closeButton.Callback = OnPressedClose;
        }

        _windowBack?.Init(_closeButton);
        base.Init();
        CheckCustomGuiAnims();
    }

    public override BaseUI Open()
    {
        if (State == GUIState.NotInitialized)
        {
            Log.Warning($"Trying to open not initialized {this}", this);
            Init();
        }

        if (State == GUIState.Opened)
        {
            Log.Warning("Gui " + GetType().Name + " is already opened", this);
        }

        AddToStack();
        if (!_allOpened.Contains(this))
        {
            _allOpened.Add(this);
        }

        _windowBack?.SceneObject.SetActive(true);
        SetBlocksInput(true);
        WindowOpeningEvent?.Invoke(this);
        return base.Open();
    }

    public override void Close()
    {
        if (State == GUIState.Closed)
        {
            return;
        }

        _allOpened.Remove(this);
        InterruptInputEvent?.Invoke();
        _windowBack?.SceneObject.SetActive(false);
        base.Close();
        WindowClosedEvent?.Invoke(this);
        RemoveFromStack();
    }

    public override void PlayAnim(GuiAnimType animType, Action? callback, float delay)
    {
        if (ForceWindowAnims && !DontSkipAnims)
        {
            ForceAnim(animType, callback);
            return;
        }

        base.PlayAnim(animType, callback, delay);
    }

    public override void OnAnimStarted() => SetBlocksInput(false);

    public override void OnOpened()
    {
        base.OnOpened();
        SetBlocksInput(true);
        WindowOpenedEvent?.Invoke(this);
    }

    /// <summary>Runs the buttons' hot keys, only while this window is on top.</summary>
    public override void UpdateMe(float deltaTime)
    {
        if (!IsTop)
        {
            return;
        }

        var buttons = AllButtons;
        for (var i = 0; i < buttons.Count; i++)
        {
            buttons[i].UpdateMe(deltaTime);
        }
    }

    public virtual void OnAboveWindowOpened(BaseWindow window)
    {
        SetBlocksInput(false);
        AboveWindowOpened?.Invoke(window);
    }

    public virtual void OnAboveWindowClosed(BaseWindow window)
    {
        SetBlocksInput(true);
        AboveWindowClosed?.Invoke(window);
    }

    public virtual void OnPressedClose() => Close();

    internal static void ResetWindowStatics()
    {
        _allOpened.Clear();
        _windowsStack.Clear();
        _topWindow = null;
        ForceWindowAnims = false;
        InterruptInputEvent = null;
        WindowOpenedEvent = null;
        WindowOpeningEvent = null;
        WindowClosedEvent = null;
    }

    /// <summary>Gives a window without animations of its own a copy of the root's scale setup on its "Window" child.</summary>
    private void CheckCustomGuiAnims()
    {
        if (CustomAnims.Count != 0)
        {
            return;
        }

        var transform = Transform;
        RectTransform? inner = null;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i);
            if (child.SceneObject.Name == INNER_WINDOW)
            {
                inner = child as RectTransform;
                break;
            }
        }

        if (inner is null)
        {
            return;
        }

        var setup = GameUI.GetCustomGuiAnimSetup<ScaleGuiAnim>();
        var anim = SceneObject.AddComponent<ScaleGuiAnim>();
        if (setup is not null)
        {
            anim.CopyFrom(setup);
        }

        anim.SetTarget(inner);
        CustomAnims.Add(anim);
    }

    private void AddToStack()
    {
        if (!_addToOpenedStack || _windowsStack.Contains(this))
        {
            return;
        }

        if (_windowsStack.Count > 0)
        {
            _windowsStack[^1].OnAboveWindowOpened(this);
        }

        _windowsStack.Add(this);
        _topWindow = this;
    }

    private void RemoveFromStack()
    {
        if (!_addToOpenedStack)
        {
            return;
        }

        var index = _windowsStack.IndexOf(this);
        if (index < 0)
        {
            return;
        }

        _windowsStack.RemoveAt(index);
        var below = index - 1 >= 0 && index - 1 < _windowsStack.Count ? _windowsStack[index - 1] : null;
        _topWindow = _windowsStack.Count > 0 ? _windowsStack[^1] : null;
        if (below is not null && ReferenceEquals(below, _topWindow))
        {
            below.OnAboveWindowClosed(this);
        }
    }

    private void SetBlocksInput(bool blocks)
    {
        if (_canvasGroup is not null)
        {
            _canvasGroup.BlocksRaycasts = blocks;
        }
    }
}
