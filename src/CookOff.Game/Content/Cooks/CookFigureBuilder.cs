/*
 * Assembles a cook's body as a tree of joints with primitive shapes hung on them. Build places the
 * figure joint under the given root, hangs the legs and hips from it, and hangs the head and both
 * arms from the hips; Head and Arm fill in their own branches. Joints are made with SetKit.Point
 * and visible shapes with SetKit.Part, so a clip moves a joint and everything below it follows.
 * Joint names and nesting must spell the paths in CookBones, since the clips address bones by
 * those strings. The style supplies most colours and chooses the moustache and hat, while the
 * joints are the same for every cook.
 */
using System.Numerics;
using CookOff.Engine.Mathematics;
using CookOff.Engine.Rendering;
using CookOff.Engine.SceneGraph;
using CookOff.Game.Content.Kit;

namespace CookOff.Game.Content.Cooks;

/// <summary>
/// A chunky, friendly cook made of primitives: short legs, a round coat with an apron, a big head with eyes, brows,
/// cheeks and an open smile, a hat, and one-piece arms ending in round hands. Joints are named as in <see cref="CookBones"/>.
/// </summary>
internal static class CookFigureBuilder
{
    /// <summary>
    /// Shared by shoes, pupils, brows and moustache, so a change here shows on both cooks whatever
    /// their style.
    /// </summary>
    private static readonly Color _dark = Theme.FromHex(0x2B1B4A);
    private static readonly Color _mouth = Theme.FromHex(0x8C1C3A);
    private static readonly Color _tongue = Theme.FromHex(0xFF7B93);
    private static readonly Color _cheek = Theme.FromHex(0xFF9AA8);

    /// <summary>
    /// Expects the transform that carries the Animator: bone paths begin at "Figure", so that joint
    /// has to be its direct child. Scale and facing are left to the caller, which sets them on the
    /// returned figure.
    /// </summary>
    public static CookFigure Build(Transform cook, CookStyle style)
    {
        var figure = SetKit.Point("Figure", cook);
        // Legs hang from the figure rather than the hips, so when a clip drops, tilts or squashes
        // the hips the feet stay planted while torso, head and arms move together.
        Leg(figure, "LegR", 0.095f, style);
        Leg(figure, "LegL", -0.095f, style);

        // The joint has to sit at HipsRest because clips key its position as that rest value plus
        // an offset; with another height here the body would jump when a clip starts.
        var hips = SetKit.Point("Hips", figure, CookBones.HipsRest);
        SetKit.Part("Body", hips, PrimitiveShape.Capsule, new Vector3(0f, 0.24f, 0f), new Vector3(0.44f, 0.25f, 0.38f), style.Coat);
        SetKit.Part("Belly", hips, PrimitiveShape.Sphere, new Vector3(0f, 0.16f, 0.04f), new Vector3(0.46f, 0.36f, 0.4f), style.Coat);
        // Pieces on the front step outward along +Z, the way the figure faces: the apron is
        // centred at 0.2 and its pocket at 0.225, so the pocket isn't buried.
        SetKit.Part("Apron", hips, PrimitiveShape.RoundedBox, new Vector3(0f, 0.13f, 0.2f), new Vector3(0.34f, 0.34f, 0.05f), style.Apron);
        SetKit.Part("Pocket", hips, PrimitiveShape.RoundedBox, new Vector3(0f, 0.08f, 0.225f), new Vector3(0.16f, 0.08f, 0.02f), style.ApronDark);
        SetKit.Part("ApronStrap", hips, PrimitiveShape.Box, new Vector3(0f, 0.33f, 0.185f), new Vector3(0.2f, 0.05f, 0.03f), style.Apron);
        for (var i = 0; i < 2; i++)
        {
            SetKit.Part("Button", hips, PrimitiveShape.Sphere, new Vector3(0.07f, 0.37f - (i * 0.06f), 0.17f), new Vector3(0.035f, 0.035f, 0.02f), style.ApronDark);
        }

        SetKit.Part("Scarf", hips, PrimitiveShape.Torus, new Vector3(0f, 0.47f, 0f), new Vector3(0.3f, 0.45f, 0.28f), style.Scarf);
        SetKit.Part("ScarfKnot", hips, PrimitiveShape.Sphere, new Vector3(0f, 0.45f, 0.14f), new Vector3(0.08f, 0.07f, 0.05f), style.Scarf);

        // Positions inside Head count from this joint, 0.36 + 0.5 = 0.86 above the figure's origin
        // before scaling. The face is centred 0.18 higher, so a nod pivots at the neck.
        var head = SetKit.Point("Head", hips, CookBones.HeadRest);
        Head(head, style);

        var shoulderR = SetKit.Point("ShoulderR", hips, CookBones.ShoulderRRest);
        // Clips that key this axis give the whole angle, rest roll included: Throw starts and ends
        // at 8 on the right shoulder and -8 on the left.
        shoulderR.LocalEulerAngles = new Vector3(0f, 0f, CookBones.SHOULDER_R_REST_ROLL);
        var handR = Arm(shoulderR, "HandR", style);
        var shoulderL = SetKit.Point("ShoulderL", hips, CookBones.ShoulderLRest);
        shoulderL.LocalEulerAngles = new Vector3(0f, 0f, CookBones.SHOULDER_L_REST_ROLL);
        var handL = Arm(shoulderL, "HandL", style);
        // All five arguments are Transforms, so the compiler won't catch a swapped order; the
        // right hand comes before the left.
        return new CookFigure(figure, hips, head, handR, handL);
    }

    private static void Leg(Transform figure, string name, float x, CookStyle style)
    {
        var leg = SetKit.Point(name, figure, new Vector3(x, 0f, 0f));
        SetKit.Part("Thigh", leg, PrimitiveShape.Capsule, new Vector3(0f, 0.2f, 0f), new Vector3(0.14f, 0.12f, 0.14f), style.Trousers);
        SetKit.Part("Shoe", leg, PrimitiveShape.RoundedBox, new Vector3(0f, 0.04f, 0.04f), new Vector3(0.14f, 0.08f, 0.22f), _dark);
    }

    /// <summary>
    /// There is no elbow: the sleeve and cuff turn with the shoulder, and the hand joint turns only
    /// the fist, the thumb and whatever is attached to it. That joint is returned because tools and
    /// the throw point need it.
    /// </summary>
    private static Transform Arm(Transform shoulder, string handName, CookStyle style)
    {
        SetKit.Part("Sleeve", shoulder, PrimitiveShape.Capsule, new Vector3(0f, -0.13f, 0f), new Vector3(0.12f, 0.13f, 0.12f), style.Coat);
        SetKit.Part("Cuff", shoulder, PrimitiveShape.Torus, new Vector3(0f, -0.245f, 0f), new Vector3(0.13f, 0.3f, 0.13f), style.Apron);
        var hand = SetKit.Point(handName, shoulder, CookBones.HandRest);
        SetKit.Part("Fist", hand, PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.12f, 0.12f, 0.12f), style.Skin);
        SetKit.Part("Thumb", hand, PrimitiveShape.Sphere, new Vector3(0f, 0.01f, 0.05f), new Vector3(0.05f, 0.06f, 0.05f), style.Skin);
        return hand;
    }

    private static void Head(Transform head, CookStyle style)
    {
        SetKit.Part("Face", head, PrimitiveShape.Sphere, new Vector3(0f, 0.18f, 0f), new Vector3(0.42f, 0.4f, 0.4f), style.Skin);
        SetKit.Part("EarR", head, PrimitiveShape.Sphere, new Vector3(0.2f, 0.17f, 0f), new Vector3(0.08f, 0.1f, 0.06f), style.Skin);
        SetKit.Part("EarL", head, PrimitiveShape.Sphere, new Vector3(-0.2f, 0.17f, 0f), new Vector3(0.08f, 0.1f, 0.06f), style.Skin);
        // Runs twice, with side -1 for "L" at x = -0.08 and then +1 for "R" at x = 0.08, matching
        // the figure's right hand on +X.
        for (var side = -1; side <= 1; side += 2)
        {
            var x = side * 0.08f;
            var suffix = side > 0 ? "R" : "L";
            SetKit.Part("Eye" + suffix, head, PrimitiveShape.Sphere, new Vector3(x, 0.21f, 0.165f), new Vector3(0.1f, 0.12f, 0.06f), Color.White);
            SetKit.Part("Pupil" + suffix, head, PrimitiveShape.Sphere, new Vector3(x, 0.205f, 0.19f), new Vector3(0.06f, 0.075f, 0.03f), _dark);
            // The offset is not mirrored, so both highlights sit towards +X, as if lit from one
            // side.
            SetKit.Part("Shine" + suffix, head, PrimitiveShape.Sphere, new Vector3(x + 0.015f, 0.225f, 0.203f), new Vector3(0.02f, 0.02f, 0.01f), Color.White);
            // The brow gets a joint of its own so that clips can roll it without losing the mesh's
            // built-in tilt. Tease rolls BrowR by 18, which with the mesh's 6 shows as 24 degrees.
            var brow = SetKit.Point("Brow" + suffix, head, new Vector3(x, 0.295f, 0.17f));
            SetKit.Part("BrowMesh", brow, PrimitiveShape.RoundedBox, Vector3.Zero, new Vector3(0.09f, 0.022f, 0.02f), _dark, new Vector3(0f, 0f, side * 6f));
            SetKit.Part("Cheek" + suffix, head, PrimitiveShape.Sphere, new Vector3(side * 0.13f, 0.12f, 0.15f), new Vector3(0.08f, 0.05f, 0.03f), _cheek);
        }

        SetKit.Part("Nose", head, PrimitiveShape.Sphere, new Vector3(0f, 0.15f, 0.2f), new Vector3(0.07f, 0.06f, 0.06f), Theme.FromHex(0xF2A77E));
        SetKit.Part("Mouth", head, PrimitiveShape.Sphere, new Vector3(0f, 0.075f, 0.18f), new Vector3(0.12f, 0.06f, 0.04f), _mouth);
        SetKit.Part("Tongue", head, PrimitiveShape.Sphere, new Vector3(0f, 0.062f, 0.192f), new Vector3(0.06f, 0.025f, 0.02f), _tongue);
        if (style.Moustache)
        {
            SetKit.Part("MoustacheR", head, PrimitiveShape.Capsule, new Vector3(0.045f, 0.115f, 0.2f), new Vector3(0.035f, 0.04f, 0.03f), _dark, new Vector3(0f, 0f, 70f));
            SetKit.Part("MoustacheL", head, PrimitiveShape.Capsule, new Vector3(-0.045f, 0.115f, 0.2f), new Vector3(0.035f, 0.04f, 0.03f), _dark, new Vector3(0f, 0f, -70f));
        }

        if (style.TallToque)
        {
            // The classic tall chef's toque with a warm band: the player.
            SetKit.Part("HatBand", head, PrimitiveShape.Cylinder, new Vector3(0f, 0.35f, 0f), new Vector3(0.36f, 0.05f, 0.36f), Theme.ChefWhite);
            // Slightly wider than the band (0.365 against 0.36), so the stripe stands out instead
            // of sharing the band's surface.
            SetKit.Part("HatStripe", head, PrimitiveShape.Cylinder, new Vector3(0f, 0.34f, 0f), new Vector3(0.365f, 0.015f, 0.365f), style.Apron);
            SetKit.Part("HatTube", head, PrimitiveShape.Cylinder, new Vector3(0f, 0.46f, 0f), new Vector3(0.32f, 0.08f, 0.32f), Theme.ChefWhite);
            for (var i = 0; i < 4; i++)
            {
                // Quarter turns put the puffs in a ring of radius 0.09: i = 0 gives (x, z) = (0,
                // 0.09) and i = 1 gives (0.09, 0). PuffTop then covers the middle.
                var angle = i * MathF.PI * 0.5f;
                SetKit.Part("Puff", head, PrimitiveShape.Sphere, new Vector3(MathF.Sin(angle) * 0.09f, 0.58f, MathF.Cos(angle) * 0.09f), new Vector3(0.24f, 0.2f, 0.24f), Theme.ChefWhite);
            }

            SetKit.Part("PuffTop", head, PrimitiveShape.Sphere, new Vector3(0f, 0.64f, 0f), new Vector3(0.26f, 0.2f, 0.26f), Theme.ChefWhite);
        }
        else
        {
            // A cool-blue cap with a brim and a yellow pompom: the opponent.
            SetKit.Part("Cap", head, PrimitiveShape.Sphere, new Vector3(0f, 0.3f, -0.01f), new Vector3(0.44f, 0.28f, 0.43f), style.Apron);
            SetKit.Part("CapBand", head, PrimitiveShape.Cylinder, new Vector3(0f, 0.28f, -0.01f), new Vector3(0.43f, 0.025f, 0.42f), style.ApronDark);
            SetKit.Part("Brim", head, PrimitiveShape.RoundedBox, new Vector3(0f, 0.29f, 0.2f), new Vector3(0.3f, 0.03f, 0.16f), style.ApronDark, new Vector3(-8f, 0f, 0f));
            SetKit.Part("Pompom", head, PrimitiveShape.Sphere, new Vector3(0f, 0.45f, -0.01f), new Vector3(0.1f, 0.1f, 0.1f), Theme.Accent);
        }
    }
}
