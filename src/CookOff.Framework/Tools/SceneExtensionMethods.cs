using System.Numerics;
using CookOff.Engine.Animation;
using CookOff.Engine.Logging;
using CookOff.Engine.Pictures;
using CookOff.Engine.SceneGraph;

namespace CookOff.Framework.Tools;

/// <summary>Switching, copying, re-parenting and destroying scene objects, with logging; layer and texture utilities.</summary>
public static class SceneExtensionMethods
{
    public static void Activate(this SceneObject go) => go.SetActive(true);

    public static void Deactivate(this SceneObject go) => go.SetActive(false);

    public static T Activate<T>(this T component)
        where T : Component
    {
        component.SceneObject.SetActive(true);
        return component;
    }

    public static T Deactivate<T>(this T component)
        where T : Component
    {
        component.SceneObject.SetActive(false);
        return component;
    }

    public static T SetActive<T>(this T component, bool active)
        where T : Component
    {
        component.SceneObject.SetActive(active);
        return component;
    }

    public static bool IsActivate<T>(this T component)
        where T : Component => component.SceneObject.ActiveInHierarchy;

    public static T SetParent<T>(this T behaviour, Transform? parent, bool worldPositionStays)
        where T : Component
    {
        behaviour.Transform.SetParent(parent, worldPositionStays);
        return behaviour;
    }

    /// <summary>
    /// A copy of <paramref name="source"/> under <paramref name="parent"/> (beside the source when none), local
    /// placement kept, active as <paramref name="activate"/> says, named <paramref name="name"/> unless it is empty.
    /// </summary>
    public static SceneObject? Copy(this SceneObject? source, Transform? parent, string? name, bool activate)
    {
        if (source is null)
        {
            Log.Error("Null prefab");
            return null;
        }

        return Scene.Instantiate(source, parent ?? source.Transform.Parent, activate, string.IsNullOrEmpty(name) ? null : name);
    }

    /// <summary>Copies the component's object as <see cref="Copy(SceneObject?, Transform?, string?, bool)"/> does and returns the copy's component.</summary>
    public static T? Copy<T>(this T? source, Transform? parent, string? name, bool activate)
        where T : Component
    {
        if (source is null)
        {
            Log.Error("Null prefab");
            return null;
        }

        // Named as it is made, so that its components already see the given name when they wake.
        var sourceObject = source.SceneObject;
        var index = IndexOf(sourceObject, source);
        if (index < 0)
        {
            Log.Error("Null prefab");
            return null;
        }

        var copy = Scene.Instantiate(sourceObject, parent ?? source.Transform.Parent, activate, string.IsNullOrEmpty(name) ? null : name);
        return (T)copy.Components[index];
    }

    private static int IndexOf(SceneObject obj, Component component)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] == component)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>Destroys after <paramref name="delay"/> seconds, or at the end of the frame when it is not above 0.</summary>
    public static void Destroy(this SceneObject? go, float delay)
    {
        if (go is null)
        {
            Log.Error("Can't destroy null obj");
            return;
        }

        Scene.Destroy(go, delay > 0f ? delay : 0f);
    }

    public static void DestroyComponent(this Component? component, float delay)
    {
        if (component is null)
        {
            Log.Error("Can't destroy null obj");
            return;
        }

        Scene.Destroy(component, delay > 0f ? delay : 0f);
    }

    /// <summary>Destroys the object's component of type <typeparamref name="T"/>.</summary>
    public static void Destroy<T>(this SceneObject? go, float delay)
        where T : Component
    {
        if (go is null)
        {
            Log.Error("Can't destroy null obj");
            return;
        }

        go.GetComponent<T>().DestroyComponent(delay);
    }

    public static void DestroyGO(this Component? component, float delay)
    {
        if (component is null)
        {
            Log.Error("Can't destroy null component");
            return;
        }

        component.SceneObject.Destroy(delay);
    }

    public static List<SceneObject> GetChilds(this SceneObject obj)
    {
        var transform = obj.Transform;
        var children = new List<SceneObject>(transform.ChildCount);
        for (var i = 0; i < transform.ChildCount; i++)
        {
            children.Add(transform.GetChild(i).SceneObject);
        }

        return children;
    }

    /// <summary>Puts the object and every descendant, inactive ones included, on <paramref name="layer"/>.</summary>
    public static void SetLayerRecursively(this Transform transform, int layer)
    {
        transform.SceneObject.Layer = layer;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            transform.GetChild(i).SetLayerRecursively(layer);
        }
    }

    public static void SetLayerRecursively(this SceneObject obj, int layer) => obj.Transform.SetLayerRecursively(layer);

    public static bool HasLayer(this int layerMask, int layer) => (layerMask & (1 << layer)) != 0;

    /// <summary>The layer numbers whose bits are set, ascending.</summary>
    public static List<int> HasLayers(this int layerMask)
    {
        var layers = new List<int>();
        for (var layer = 0; layer < 32; layer++)
        {
            if (layerMask.HasLayer(layer))
            {
                layers.Add(layer);
            }
        }

        return layers;
    }

    /// <summary>The ray's origin; a ray is an origin and a direction.</summary>
    public static Vector3 ToVector3(this (Vector3 Origin, Vector3 Direction) ray) => ray.Origin;

    /// <summary>The ray's origin without its depth.</summary>
    public static Vector2 ToVector2(this (Vector3 Origin, Vector3 Direction) ray) => new(ray.Origin.X, ray.Origin.Y);

    /// <summary>The first clip of the animator's controller with this name, or none.</summary>
    public static AnimationClip? GetAnimation(this Animator animator, string animationName)
    {
        var states = animator.Controller?.States;
        if (states is null)
        {
            return null;
        }

        for (var i = 0; i < states.Count; i++)
        {
            if (states[i].Clip.Name == animationName)
            {
                return states[i].Clip;
            }
        }

        return null;
    }

    /// <summary>A number from the framework's random source at least <c>Start</c> and below <c>Length</c> itself.</summary>
    public static int GetRandom(this (int Start, int Length) value) => Random.Range(value.Start, value.Length);

    /// <summary>A copy turned by a quarter turn: copy pixel (j, i) is source pixel (width − 1 − i, j).</summary>
    public static Texture CopyAndRotate(this Texture texture)
    {
        var width = texture.Width;
        var height = texture.Height;
        var result = new Texture(height, width, texture.Name, texture.IsReadable);
        var source = texture.RawPixels;
        var target = result.RawPixels;
        for (var i = 0; i < width; i++)
        {
            for (var j = 0; j < height; j++)
            {
                var from = ((j * width) + (width - 1 - i)) * 4;
                var to = ((i * height) + j) * 4;
                source.Slice(from, 4).CopyTo(target.Slice(to, 4));
            }
        }

        result.MarkChanged();
        return result;
    }

    /// <summary>A texture of the source's size in one colour; the source's pixels are not read.</summary>
    public static Texture CopyAndColorize(this Texture texture, Engine.Mathematics.Color color)
    {
        var result = new Texture(texture.Width, texture.Height, texture.Name, texture.IsReadable);
        result.Fill(color);
        return result;
    }

    /// <summary>The pixels of the sprite's rectangle as a new texture, resized when <paramref name="size"/> is given.</summary>
    public static Texture? ToTexture2D(this Sprite? sprite, Vector2? size = null)
    {
        if (sprite is null)
        {
            return null;
        }

        var rect = sprite.Rect;
        var x0 = (int)rect.X;
        var y0 = (int)rect.Y;
        var width = (int)rect.Width;
        var height = (int)rect.Height;
        var source = sprite.Texture;
        if (width < 1 || height < 1 || x0 < 0 || y0 < 0 || x0 + width > source.Width || y0 + height > source.Height)
        {
            Log.Error($"Sprite {sprite.Name} has a rectangle outside its texture");
            return null;
        }

        var result = new Texture(width, height, sprite.Name);
        var from = source.RawPixels;
        var to = result.RawPixels;
        for (var y = 0; y < height; y++)
        {
            from.Slice((((y0 + y) * source.Width) + x0) * 4, width * 4).CopyTo(to.Slice(y * width * 4, width * 4));
        }

        result.MarkChanged();
        return size.HasValue ? result.Resize(size.Value.X, size.Value.Y) : result;
    }

    /// <summary>A bilinear resample of the source at width × height (both truncated).</summary>
    public static Texture? Resize(this Texture source, float width, float height)
    {
        var w = (int)width;
        var h = (int)height;
        if (w < 1 || h < 1)
        {
            Log.Error($"Can't resize {source.Name} to {width} x {height}");
            return null;
        }

        source.Smooth = true;
        var result = new Texture(w, h, source.Name) { Smooth = true };
        var from = source.RawPixels;
        var to = result.RawPixels;
        for (var y = 0; y < h; y++)
        {
            var v = (((y + 0.5f) * source.Height) / h) - 0.5f;
            for (var x = 0; x < w; x++)
            {
                var u = (((x + 0.5f) * source.Width) / w) - 0.5f;
                SampleBilinear(from, source.Width, source.Height, u, v, to.Slice(((y * w) + x) * 4, 4));
            }
        }

        result.MarkChanged();
        return result;
    }

    private static void SampleBilinear(ReadOnlySpan<byte> pixels, int width, int height, float u, float v, Span<byte> target)
    {
        // Clamp to the pixel centres so the edges repeat their outer pixel.
        u = Math.Clamp(u, 0f, width - 1);
        v = Math.Clamp(v, 0f, height - 1);
        var x0 = (int)u;
        var y0 = (int)v;
        var x1 = Math.Min(x0 + 1, width - 1);
        var y1 = Math.Min(y0 + 1, height - 1);
        var fx = u - x0;
        var fy = v - y0;
        for (var c = 0; c < 4; c++)
        {
            var top = Lerp(pixels[(((y0 * width) + x0) * 4) + c], pixels[(((y0 * width) + x1) * 4) + c], fx);
            var bottom = Lerp(pixels[(((y1 * width) + x0) * 4) + c], pixels[(((y1 * width) + x1) * 4) + c], fx);
            target[c] = (byte)MathF.Round(top + ((bottom - top) * fy));
        }
    }

    private static float Lerp(byte a, byte b, float t) => a + ((b - a) * t);
}
