using CookOff.Engine.SceneGraph;
using CookOff.Framework.Model;
using CookOff.Framework.Pooling;
using CookOff.Framework.Ui.Animations;

namespace CookOff.Framework.Ui;

/// <summary>
/// The window manager, on the root of the interface. When it wakes it gathers every element under the root and
/// hides the windows; <see cref="Init"/> (the loader's last stage) initialises the windows; <see cref="Get{T}"/>
/// hands out elements by type, copying them from their templates when the scene has none; the main loop drives
/// the elements that asked to be updated while they are open.
/// </summary>
public class GameUI : BaseBehaviour
{
    private static readonly List<BaseUI> _allGuis = new();
    private static readonly List<BaseWindow> _allWindows = new();
    private static readonly Dictionary<Type, BaseUI> _cachedGuis = new();
    private static readonly List<BaseUI> _updatableGuis = new();
    private static readonly List<CustomGuiAnim> _customGuiAnims = new();

    /// <summary>The transform of the interface root.</summary>
    public static Transform? Root { get; private set; }

    public static bool IsInitialized { get; private set; }

    /// <summary>Initialises every window found under the root, once.</summary>
    public static void Init()
    {
        if (IsInitialized)
        {
            return;
        }

        // Index walk: a window's Init may create further elements through Get.
        for (var i = 0; i < _allWindows.Count; i++)
        {
            if (_allWindows[i].State == GUIState.NotInitialized)
            {
                _allWindows[i].Init();
            }
        }

        IsInitialized = true;
    }

    /// <summary>The element handed out for <typeparamref name="T"/>: cached, found under the root, or copied from its template (initialised); none without any.</summary>
    public static T? Get<T>()
        where T : BaseUI
    {
        if (_cachedGuis.TryGetValue(typeof(T), out var cached))
        {
            return cached as T;
        }

        for (var i = 0; i < _allGuis.Count; i++)
        {
            if (_allGuis[i] is T found)
            {
                _cachedGuis[typeof(T)] = found;
                return found;
            }
        }

        var created = Prefabs.CopyPrefab<T>(Root, null, activate: true);
        if (created is null)
        {
            return null;
        }

        Register(created);
        return created;
    }

    /// <summary>A window before <see cref="Init"/>: the first known one of the type, or an uninitialised copy of its template.</summary>
    public static T? GetBeforeInit<T>()
        where T : BaseWindow
    {
        for (var i = 0; i < _allWindows.Count; i++)
        {
            if (_allWindows[i] is T found)
            {
                return found;
            }
        }

        var created = Prefabs.CopyPrefab<T>(Root, null, activate: true);
        if (created is null)
        {
            return null;
        }

        _allWindows.Add(created);
        return created;
    }

    /// <summary>Copies <typeparamref name="T"/>'s template under <paramref name="parent"/>, initialises and caches it.</summary>
    public static T? Load<T>(Transform? parent)
        where T : BaseUI
    {
        if (_cachedGuis.TryGetValue(typeof(T), out var cached))
        {
            // A second element of a cached type would be unreachable by Get and would orphan the first.
            Engine.Logging.Log.Warning($"Load<{typeof(T).Name}> called for a type already handed out; returning the known one");
            return cached as T;
        }

        var created = Prefabs.CopyPrefab<T>(parent, null, activate: true);
        if (created is null)
        {
            return null;
        }

        Register(created);
        return created;
    }

    public static List<T> GetAll<T>()
        where T : BaseUI
    {
        var all = new List<T>();
        for (var i = 0; i < _allGuis.Count; i++)
        {
            if (_allGuis[i] is T match)
            {
                all.Add(match);
            }
        }

        return all;
    }

    /// <summary>Closes (if open), forgets and destroys at once the first element of type <typeparamref name="T"/>.</summary>
    public static void Destroy<T>()
        where T : BaseUI
    {
        BaseUI? target = null;
        for (var i = 0; i < _allGuis.Count; i++)
        {
            if (_allGuis[i] is T)
            {
                target = _allGuis[i];
                break;
            }
        }

        if (target is null)
        {
            return;
        }

        if (target.State == GUIState.Opened)
        {
            target.Close();
        }

        _allGuis.Remove(target);
        if (target is BaseWindow window)
        {
            _allWindows.Remove(window);
        }

        _cachedGuis.Remove(typeof(T));
        // A stale cache entry of another type, or an updatable registration, would keep a destroyed element alive.
        RemoveCachedValue(target);
        _updatableGuis.Remove(target);
        Scene.DestroyImmediate(target.SceneObject);
    }

    /// <summary>Updates the registered elements; the count is read at every step, so elements may open or close meanwhile.</summary>
    public static new void UpdateMe(float deltaTime)
    {
        for (var i = 0; i < _updatableGuis.Count; i++)
        {
            _updatableGuis[i].UpdateMe(deltaTime);
        }
    }

    public static new void LateUpdateMe()
    {
        for (var i = 0; i < _updatableGuis.Count; i++)
        {
            _updatableGuis[i].LateUpdateMe();
        }
    }

    public static void RegisterUpdatableGUI(BaseUI ui)
    {
        if (!_updatableGuis.Contains(ui))
        {
            _updatableGuis.Add(ui);
        }
    }

    public static void UnregisterUpdatableGUI(BaseUI ui) => _updatableGuis.Remove(ui);

    /// <summary>Re-localises every known element; hooked to the language change.</summary>
    public static void UpdateLocalization()
    {
        for (var i = 0; i < _allGuis.Count; i++)
        {
            _allGuis[i].UpdateLocalization();
        }
    }

    /// <summary>The first animation setup of type <typeparamref name="T"/> on the root, or none.</summary>
    public static T? GetCustomGuiAnimSetup<T>()
        where T : CustomGuiAnim
    {
        for (var i = 0; i < _customGuiAnims.Count; i++)
        {
            if (_customGuiAnims[i] is T setup)
            {
                return setup;
            }
        }

        return null;
    }

    /// <summary>Whether <paramref name="ui"/> is driven every frame (for tests and tools).</summary>
    internal static bool IsUpdatable(BaseUI ui) => _updatableGuis.Contains(ui);

    internal static void ResetStatics()
    {
        _allGuis.Clear();
        _allWindows.Clear();
        _cachedGuis.Clear();
        _updatableGuis.Clear();
        _customGuiAnims.Clear();
        Root = null;
        IsInitialized = false;
        BaseWindow.ResetWindowStatics();
        BaseButton.ResetButtonStatics();
        InteractableUIItem.ResetPointerStatics();
        Focus.FocusNavigator.Reset();
        BaseUIBehaviour.PositionAnimTime = 0.2f;
        BaseUIBehaviour.ScaleAnimTime = 0.1f;
        BaseUIBehaviour.RotationAnimTime = 0.1f;
    }

    /// <summary>Closes every known window that is open, in discovery order.</summary>
    public void CloseAllWindows()
    {
        for (var i = 0; i < _allWindows.Count; i++)
        {
            if (_allWindows[i].State == GUIState.Opened)
            {
                _allWindows[i].Close();
            }
        }
    }

    protected override void Awake()
    {
        base.Awake();
        Root = Transform;
        SceneObject.GetComponentsInChildren(_allWindows, includeInactive: true);
        SceneObject.GetComponentsInChildren(_allGuis, includeInactive: true);
        SceneObject.GetComponents(_customGuiAnims);
        for (var i = 0; i < _allWindows.Count; i++)
        {
            _allWindows[i].SceneObject.SetActive(false);
        }
    }

    // Known before its Init runs: a window's Init looks up the HUD container through Get, and a container made from
    // its template would otherwise look itself up, copy another one, and so on without end.
    private static void Register<T>(T created)
        where T : BaseUI
    {
        _allGuis.Add(created);
        _cachedGuis[typeof(T)] = created;
        created.Init();
    }

    private static void RemoveCachedValue(BaseUI target)
    {
        Type? stale = null;
        foreach (var pair in _cachedGuis)
        {
            if (ReferenceEquals(pair.Value, target))
            {
                stale = pair.Key;
                break;
            }
        }

        if (stale is not null)
        {
            _cachedGuis.Remove(stale);
            RemoveCachedValue(target);
        }
    }
}
