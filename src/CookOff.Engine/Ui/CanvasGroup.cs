using CookOff.Engine.SceneGraph;

namespace CookOff.Engine.Ui;

/// <summary>
/// Fades and gates a subtree: its alpha multiplies into every graphic below, and nested groups multiply their
/// alphas and AND their interactable and blocks-raycasts flags, unless a group ignores the groups above it.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;
    private bool _interactable = true;
    private bool _blocksRaycasts = true;
    private bool _ignoreParentGroups;

    /// <summary>0 to 1; values outside are clamped.</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>When false, buttons below do not react.</summary>
    public bool Interactable
    {
        get => _interactable;
        set => _interactable = value;
    }

    /// <summary>When false, the graphics below do not catch the pointer.</summary>
    public bool BlocksRaycasts
    {
        get => _blocksRaycasts;
        set => _blocksRaycasts = value;
    }

    public bool IgnoreParentGroups
    {
        get => _ignoreParentGroups;
        set => _ignoreParentGroups = value;
    }

    /// <summary>The product of the alphas of the enabled groups on and above <paramref name="obj"/>.</summary>
    public static float EffectiveAlpha(SceneObject obj)
    {
        Resolve(obj, out var alpha, out _, out _);
        return alpha;
    }

    /// <summary>True unless an enabled group on or above <paramref name="obj"/> is not interactable.</summary>
    public static bool IsInteractable(SceneObject obj)
    {
        Resolve(obj, out _, out var interactable, out _);
        return interactable;
    }

    /// <summary>True unless an enabled group on or above <paramref name="obj"/> lets the pointer through.</summary>
    public static bool BlocksRaycastsAt(SceneObject obj)
    {
        Resolve(obj, out _, out _, out var blocks);
        return blocks;
    }

    /// <summary>Combines the groups from <paramref name="obj"/> up to the root, nearest first.</summary>
    public static void Resolve(SceneObject obj, out float alpha, out bool interactable, out bool blocksRaycasts)
    {
        alpha = 1f;
        interactable = true;
        blocksRaycasts = true;
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            var stop = false;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is CanvasGroup group && group.Enabled && !group.IsDestroyed)
                {
                    alpha *= group._alpha;
                    interactable &= group._interactable;
                    blocksRaycasts &= group._blocksRaycasts;
                    stop |= group._ignoreParentGroups;
                }
            }

            if (stop)
            {
                return;
            }
        }
    }
}
