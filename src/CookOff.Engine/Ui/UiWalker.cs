/*
 * Walk starts the recursion with full alpha, raycasts allowed and no clip; Visit updates these
 * from an object's own components, then applies them to its graphics and children. They travel by
 * value, so a group or mask affects its own object and subtree but not its siblings. A non-null
 * draw list takes precedence, and hits are then not collected. Results are appended without
 * clearing the list, in draw order, so the topmost hit comes last.
 */
using System.Numerics;
using CookOff.Engine.Mathematics;
using CookOff.Engine.SceneGraph;

namespace CookOff.Engine.Ui;

/// <summary>
/// One depth-first pass over a canvas in draw order (own object first, then children in sibling order), carrying
/// the canvas groups' alpha and flags and the clip rectangle down. It either fills a draw list or collects the
/// pointer hits; inactive objects and disabled components are skipped.
/// </summary>
internal readonly struct UiWalker
{
    private readonly Canvas _canvas;
    private readonly List<UiDrawItem>? _draws;
    private readonly List<RaycastResult>? _hits;
    private readonly Vector2 _point;

    public UiWalker(Canvas canvas, List<UiDrawItem>? draws, List<RaycastResult>? hits, Vector2 point)
    {
        _canvas = canvas;
        _draws = draws;
        _hits = hits;
        _point = point;
    }

    public void Walk(Transform root) => Visit(root, 1f, true, false, default);

    private void Visit(Transform t, float alpha, bool blocks, bool hasClip, Rect clip)
    {
        var obj = t.SceneObject;
        // The object's own flag is enough below the root, because an inactive parent ends the
        // recursion before its children.
        if (!obj.ActiveSelf)
        {
            return;
        }

        var components = obj.Components;
        // Groups and masks are read in a pass of their own, so they also apply to a graphic that
        // precedes them in the component list.
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component is CanvasGroup group && group.Enabled && !group.IsDestroyed)
            {
                if (group.IgnoreParentGroups)
                {
                    // Replaces the inherited alpha: under a parent at 0.5, a group at 0.8 gives
                    // 0.8 here but 0.4 when multiplied below. The clip still applies.
                    alpha = group.Alpha;
                    blocks = group.BlocksRaycasts;
                }
                else
                {
                    alpha *= group.Alpha;
                    blocks &= group.BlocksRaycasts;
                }
            }
            else if (component is RectMask mask && mask.Enabled && !mask.IsDestroyed && mask.RectTransform is { } maskRect)
            {
                var bounds = maskRect.WorldRect;
                // The starting clip is an empty default, so the first mask must replace it rather
                // than intersect it.
                clip = hasClip ? clip.Intersect(bounds) : bounds;
                hasClip = true;
            }
        }

        // Nothing below a fully clipped mask can be seen or hit.
        if (hasClip && (clip.Width <= 0f || clip.Height <= 0f))
        {
            return;
        }

        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic graphic || !graphic.Enabled || graphic.IsDestroyed || graphic.RectTransform is not { } rect)
            {
                continue;
            }

            if (_draws is not null)
            {
                // Alpha is checked only in AddDraw; the hit branch does not look at it.
                AddDraw(graphic, rect, alpha, hasClip, clip);
            }
            else if (_hits is not null && blocks && graphic.RaycastTarget && (!hasClip || clip.Contains(_point)) && graphic.HitTest(_point))
            {
                _hits.Add(new RaycastResult(graphic, _canvas, _point));
            }
        }

        for (var i = 0; i < t.ChildCount; i++)
        {
            Visit(t.GetChild(i), alpha, blocks, hasClip, clip);
        }
    }

    private void AddDraw(Graphic graphic, RectTransform rect, float alpha, bool hasClip, Rect clip)
    {
        var color = graphic.Color * graphic.Tint;
        color = color.WithAlpha(color.A * alpha);
        if (color.A <= 0f || !graphic.HasContent)
        {
            return;
        }

        rect.GetScreenCorners(out var ll, out var ul, out var ur, out var lr);
        _draws!.Add(new UiDrawItem(graphic, color, ll, ul, ur, lr, rect.Rect, hasClip, clip));
    }
}
