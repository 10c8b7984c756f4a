/*
 * Builds the tools a cook can hold out of primitive shapes and hands them over as one
 * PlayerViewTools. Build calls one helper per tool; each helper makes a point under a hand or
 * under the figure, hangs coloured parts on it and returns its scene object, passing extras such
 * as the spoon's collider or the nozzle back through out parameters. Build then switches the tools
 * and the flame off, which leaves showing them to whoever holds the result. Only the colours are
 * shared, so each call makes a separate set for its figure.
 */
using System.Numerics;
using CookOff.Engine.Mathematics;
using CookOff.Engine.Particles;
using CookOff.Engine.Physics;
using CookOff.Engine.Rendering;
using CookOff.Engine.SceneGraph;
using CookOff.Game.Content.Kit;
using CookOff.Game.Player;
using CookOff.Game.View;

namespace CookOff.Game.Content.Cooks;

/// <summary>
/// The cook's tools in bold, saturated shapes: knife, salt shaker, honing steel, wooden spoon (with its collider),
/// chainsaw, a torch flame, the flamethrower with its flame and a chips packet. Hand tools extend from the fist along
/// the hand's −Y, so they point where the arm points. All start hidden; the actions show them.
/// </summary>
internal static class CookToolsBuilder
{
    public const string FLAMETHROWER = "Flamethrower";
    public const string NOZZLE = "Nozzle";

    private static readonly Color _steel = Theme.FromHex(0xD5DEEA);
    private static readonly Color _steelDark = Theme.FromHex(0x8A97AB);
    private static readonly Color _wood = Theme.FromHex(0xC98B55);
    private static readonly Color _grip = Theme.FromHex(0x2B1B4A);

    /// <summary>
    /// The figure's hands and Figure transform must exist already, because the parts are parented
    /// to them here. Sharpener and fire go to the left hand and the other hand tools to the right,
    /// so knife and sharpener can show together, while two tools of one hand would overlap.
    /// </summary>
    public static PlayerViewTools Build(CookFigure figure)
    {
        var knife = Knife(figure.HandR);
        var jar = Shaker(figure.HandR);
        var spoon = Spoon(figure.HandR, out var spoonCollider);
        var chainsaw = Chainsaw(figure.HandR);
        var packet = Packet(figure.HandR);
        var sharpener = Sharpener(figure.HandL);
        var fire = Fire(figure.HandL);
        var flamethrower = Flamethrower(figure.Figure, out var nozzle, out var flame);
        // Nine of these arguments share the type SceneObject and go by position, so a swapped pair
        // can compile and show the wrong tool.
        var tools = new PlayerViewTools(knife, jar, sharpener, spoon, spoonCollider, chainsaw, fire, flamethrower, flame, packet, nozzle);
        // The flame has its own entry although it sits under the flamethrower: showing the tool
        // alone leaves the flame off, and it appears only while both are active. A tool missing
        // from this list would start visible.
        foreach (var tool in new[] { knife, jar, sharpener, spoon, chainsaw, fire, flamethrower, flame, packet })
        {
            tool.SetActive(false);
        }

        // The collider has a switch of its own, so showing the spoon does not by itself make it
        // collide.
        spoonCollider.Enabled = false;
        return tools;
    }

    private static SceneObject Knife(Transform hand)
    {
        var knife = SetKit.Point("Knife", hand);
        SetKit.Part("Handle", knife, PrimitiveShape.Capsule, new Vector3(0f, -0.02f, 0f), new Vector3(0.035f, 0.045f, 0.035f), _grip);
        SetKit.Part("Bolster", knife, PrimitiveShape.Box, new Vector3(0f, -0.075f, 0f), new Vector3(0.03f, 0.02f, 0.05f), _steelDark);
        SetKit.Part("Blade", knife, PrimitiveShape.RoundedBox, new Vector3(0f, -0.18f, 0.005f), new Vector3(0.012f, 0.2f, 0.075f), _steel);
        // The blade's front face lies at z = 0.005 + 0.075 / 2 = 0.0425, so this strip at 0.043
        // straddles it and reads as the sharpened side. Move both together.
        SetKit.Part("Edge", knife, PrimitiveShape.Box, new Vector3(0f, -0.18f, 0.043f), new Vector3(0.006f, 0.19f, 0.006f), Color.White);
        return knife.SceneObject;
    }

    private static SceneObject Shaker(Transform hand)
    {
        var jar = SetKit.Point("Jar", hand);
        SetKit.Part("Glass", jar, PrimitiveShape.Cylinder, new Vector3(0f, -0.07f, 0f), new Vector3(0.085f, 0.075f, 0.085f), Theme.FromHex(0xEAF6FF));
        SetKit.Part("Salt", jar, PrimitiveShape.Cylinder, new Vector3(0f, -0.05f, 0f), new Vector3(0.07f, 0.05f, 0.07f), Color.White);
        // The cap is at the end away from the fist, so the jar points cap first wherever the arm
        // points.
        SetKit.Part("Cap", jar, PrimitiveShape.Cylinder, new Vector3(0f, -0.155f, 0f), new Vector3(0.09f, 0.02f, 0.09f), Theme.Bad);
        SetKit.Part("CapTop", jar, PrimitiveShape.Sphere, new Vector3(0f, -0.17f, 0f), new Vector3(0.08f, 0.03f, 0.08f), Theme.Bad);
        return jar.SceneObject;
    }

    private static SceneObject Spoon(Transform hand, out Collider collider)
    {
        var spoon = SetKit.Point("Spoon", hand);
        SetKit.Part("Stick", spoon, PrimitiveShape.Cylinder, new Vector3(0f, -0.13f, 0f), new Vector3(0.022f, 0.14f, 0.022f), _wood);
        SetKit.Part("Bowl", spoon, PrimitiveShape.Sphere, new Vector3(0f, -0.29f, 0.01f), new Vector3(0.075f, 0.1f, 0.04f), _wood);
        var capsule = spoon.SceneObject.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.04f;
        // The capsule is centred at -0.17 and 0.34 long, so it runs from the fist at y = 0 to
        // -0.34, which is also the bowl's lower end (-0.29 - 0.05). Resize it with the spoon.
        capsule.Height = 0.34f;
        capsule.Center = new Vector3(0f, -0.17f, 0f);
        collider = capsule;
        return spoon.SceneObject;
    }

    private static SceneObject Chainsaw(Transform hand)
    {
        var saw = SetKit.Point("Chainsaw", hand);
        SetKit.Part("Motor", saw, PrimitiveShape.RoundedBox, new Vector3(0f, -0.05f, 0.02f), new Vector3(0.09f, 0.13f, 0.16f), Theme.FromHex(0xFF9F1C));
        // The motor's side is at x = 0.045; centring the grill at 0.047 makes it stand proud
        // instead of sharing that face and flickering.
        SetKit.Part("Grill", saw, PrimitiveShape.Box, new Vector3(0.047f, -0.05f, 0.02f), new Vector3(0.005f, 0.08f, 0.1f), _grip);
        SetKit.Part("Handle", saw, PrimitiveShape.Torus, new Vector3(0f, 0.03f, 0.02f), new Vector3(0.14f, 0.4f, 0.14f), _grip, new Vector3(0f, 0f, 90f));
        SetKit.Part("Bar", saw, PrimitiveShape.RoundedBox, new Vector3(0f, -0.28f, 0.02f), new Vector3(0.016f, 0.34f, 0.065f), _steel);
        SetKit.Part("Chain", saw, PrimitiveShape.RoundedBox, new Vector3(0f, -0.28f, 0.02f), new Vector3(0.02f, 0.35f, 0.075f), Theme.FromHex(0x4A4F63));
        // The bar ends at y = -0.28 - 0.17 = -0.45, where this disc is centred. The 90 degree roll
        // turns its flat sides to ±X, in line with the bar, and its 0.075 width matches the
        // chain's depth.
        SetKit.Part("Tip", saw, PrimitiveShape.Cylinder, new Vector3(0f, -0.45f, 0.02f), new Vector3(0.075f, 0.012f, 0.075f), _steelDark, new Vector3(0f, 0f, 90f));
        return saw.SceneObject;
    }

    private static SceneObject Packet(Transform hand)
    {
        var packet = SetKit.Point("Packet", hand);
        SetKit.Part("Bag", packet, PrimitiveShape.RoundedBox, new Vector3(0f, -0.1f, 0f), new Vector3(0.14f, 0.22f, 0.06f), Theme.Bad);
        SetKit.Part("Label", packet, PrimitiveShape.Sphere, new Vector3(0f, -0.1f, 0.03f), new Vector3(0.09f, 0.09f, 0.01f), Theme.Accent);
        SetKit.Part("Crimp", packet, PrimitiveShape.Box, new Vector3(0f, 0.01f, 0f), new Vector3(0.15f, 0.02f, 0.04f), Theme.BadDark);
        // The bag reaches down to y = -0.1 - 0.11 = -0.21, so the mouth marks its far end, while
        // the crimp closes the end at the fist.
        SetKit.Part("Mouth", packet, PrimitiveShape.Box, new Vector3(0f, -0.21f, 0f), new Vector3(0.12f, 0.01f, 0.045f), Theme.FromHex(0xF7C65B));
        return packet.SceneObject;
    }

    private static SceneObject Sharpener(Transform hand)
    {
        var steel = SetKit.Point("Sharpener", hand);
        SetKit.Part("Handle", steel, PrimitiveShape.Capsule, new Vector3(0f, -0.02f, 0f), new Vector3(0.04f, 0.05f, 0.04f), _wood);
        SetKit.Part("Guard", steel, PrimitiveShape.Cylinder, new Vector3(0f, -0.08f, 0f), new Vector3(0.07f, 0.01f, 0.07f), _steelDark);
        SetKit.Part("Rod", steel, PrimitiveShape.Cylinder, new Vector3(0f, -0.22f, 0f), new Vector3(0.018f, 0.14f, 0.018f), _steelDark);
        return steel.SceneObject;
    }

    private static SceneObject Fire(Transform hand)
    {
        // Raised above the fist with its cones on +Y, the fire rises from the hand instead of
        // extending along −Y like the other hand tools.
        var fire = SetKit.Point("Fire", hand, new Vector3(0f, 0.08f, 0.05f));
        SetKit.Part("Outer", fire, PrimitiveShape.Cone, new Vector3(0f, 0.06f, 0f), new Vector3(0.1f, 0.16f, 0.1f), Theme.FromHex(0xFF6A1C));
        SetKit.Part("Inner", fire, PrimitiveShape.Cone, new Vector3(0f, 0.04f, 0f), new Vector3(0.06f, 0.1f, 0.06f), Theme.Accent);
        return fire.SceneObject;
    }

    // Held in front of the belly with both hands in the fry pose; aimed by the cook's builder.
    private static SceneObject Flamethrower(Transform figure, out Flamethrower nozzle, out SceneObject flame)
    {
        // Parented to the figure rather than a hand, so arm movement does not carry it; the arms
        // have to be posed to meet it. Changing this offset means checking the fry pose too.
        var tool = SetKit.Point(FLAMETHROWER, figure, new Vector3(0f, 0.74f, 0.22f));
        SetKit.Part("Tank", tool, PrimitiveShape.Capsule, new Vector3(0f, 0.02f, -0.04f), new Vector3(0.1f, 0.08f, 0.1f), Theme.Bad, new Vector3(90f, 0f, 0f));
        SetKit.Part("TankBand", tool, PrimitiveShape.Torus, new Vector3(0f, 0.02f, -0.04f), new Vector3(0.12f, 0.3f, 0.12f), Theme.Accent, new Vector3(90f, 0f, 0f));
        // Pitching by 90 degrees lays the shape's Y axis along Z, so tank, barrel and muzzle line
        // up towards +Z, the way the tool fires.
        SetKit.Part("Barrel", tool, PrimitiveShape.Cylinder, new Vector3(0f, 0.02f, 0.08f), new Vector3(0.035f, 0.07f, 0.035f), _steelDark, new Vector3(90f, 0f, 0f));
        SetKit.Part("Muzzle", tool, PrimitiveShape.Cylinder, new Vector3(0f, 0.02f, 0.15f), new Vector3(0.055f, 0.02f, 0.055f), _grip, new Vector3(90f, 0f, 0f));
        SetKit.Part("Grip", tool, PrimitiveShape.RoundedBox, new Vector3(0f, -0.05f, -0.02f), new Vector3(0.03f, 0.1f, 0.04f), _grip, new Vector3(15f, 0f, 0f));
        var tip = SetKit.Point(NOZZLE, tool, new Vector3(0f, 0.02f, 0.16f));
        // Flamethrower is both this method's name and a component type; in a type position such as
        // this one C# picks the type.
        nozzle = tip.SceneObject.AddComponent<Flamethrower>();

        // The flame rides with the nozzle; the particles stream along the nozzle's forward.
        var vfx = SetKit.Point("FlameVfx", tip);
        vfx.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var system = vfx.SceneObject.AddComponent<ParticleSystem>();
        system.Looping = true;
        system.PlayOnAwake = true;
        // Local space makes live particles follow the nozzle as it turns, so the jet swings as one
        // piece instead of leaving a trail.
        system.SimulationSpace = SimulationSpace.Local;
        system.Duration = 1f;
        system.MaxParticles = 120;
        // At 110 particles a second living at most 0.3 s, about 33 are alive at once, well under
        // the cap of 120. Raising rate or lifetime far enough would let the cap thin the jet.
        system.RateOverTime = 110f;
        system.Shape = EmissionShape.Cone;
        system.ShapeAngle = 9f;
        system.ShapeRadius = 0.012f;
        system.StartLifetime = new FloatRange(0.18f, 0.3f);
        // Speed times lifetime sets the reach: from 1.6 × 0.18 ≈ 0.29 to 2.2 × 0.3 = 0.66 units.
        system.StartSpeed = new FloatRange(1.6f, 2.2f);
        system.StartSize = new FloatRange(0.05f, 0.08f);
        system.SizeOverLifetime = new AnimationCurve(new Keyframe(0f, 0.5f), new Keyframe(0.5f, 1.6f), new Keyframe(1f, 2.2f));
        // Alpha drops to zero over the last 30% of life, so particles fade out while at their
        // largest instead of popping away.
        system.ColorOverLifetime = new ColorGradient(
            new GradientKey(0f, Theme.FromHex(0xFFF3B0)),
            new GradientKey(0.3f, Theme.FromHex(0xFFB21C)),
            new GradientKey(0.7f, Theme.FromHex(0xFF4A1C)),
            new GradientKey(1f, Theme.FromHex(0xC81E1E).WithAlpha(0f)));
        flame = vfx.SceneObject;
        return tool.SceneObject;
    }
}
