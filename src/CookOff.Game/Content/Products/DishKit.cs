/*
 * Adds ready-made dish meshes under a product's model, with the model's origin as the point the
 * dish stands on. The methods create no colliders, so the calling builder's own box has to cover
 * the dish.
 */
using System.Numerics;
using CookOff.Engine.Mathematics;
using CookOff.Engine.Rendering;
using CookOff.Engine.SceneGraph;
using CookOff.Game.Content.Kit;

namespace CookOff.Game.Content.Products;

/// <summary>Serving pieces some products come in: a bowl with a coloured band, a glass jar with a lid.</summary>
internal static class DishKit
{
    /// <summary>
    /// Only the widths follow the diameter; the heights are fixed, so contents can be placed at the
    /// same level in a bowl of any width.
    /// </summary>
    public static void Bowl(Transform model, float diameter, Color color, Color band)
    {
        SetKit.Part("Bowl", model, PrimitiveShape.Sphere, new Vector3(0f, 0.05f, 0f), new Vector3(diameter, 0.13f, diameter), color);
        SetKit.Part("BowlBand", model, PrimitiveShape.Torus, new Vector3(0f, 0.09f, 0f), new Vector3(diameter * 1.02f, 0.18f, diameter * 1.02f), band);
        SetKit.Part("BowlFoot", model, PrimitiveShape.Cylinder, new Vector3(0f, 0.008f, 0f), new Vector3(diameter * 0.5f, 0.008f, diameter * 0.5f), color);
    }

    public static void Jar(Transform model, float diameter, float height, Color lid)
    {
        SetKit.Part("Glass", model, PrimitiveShape.Cylinder, new Vector3(0f, height * 0.5f, 0f), new Vector3(diameter, height * 0.5f, diameter), Theme.FromHex(0xDDF1FF));
        // For a height of 0.14 the lid spans 0.138 to 0.166, overlapping the glass slightly so
        // that no gap shows.
        SetKit.Part("Lid", model, PrimitiveShape.Cylinder, new Vector3(0f, height + 0.012f, 0f), new Vector3(diameter * 1.06f, 0.014f, diameter * 1.06f), lid);
        SetKit.Part("Knob", model, PrimitiveShape.Sphere, new Vector3(0f, height + 0.035f, 0f), new Vector3(0.04f, 0.03f, 0.04f), lid);
    }
}
