using System.Numerics;

namespace CookOff.Game.Content.Cooks;

/// <summary>
/// The animated joints of a cook's figure, as paths from the cook's root (where its state machine sits), and their
/// rest poses. The figure faces its local +Z; its right hand is on its local +X.
/// </summary>
public static class CookBones
{
    public const string FIGURE = "Figure";
    public const string HIPS = "Figure/Hips";
    public const string HEAD = "Figure/Hips/Head";
    public const string SHOULDER_R = "Figure/Hips/ShoulderR";
    public const string HAND_R = "Figure/Hips/ShoulderR/HandR";
    public const string SHOULDER_L = "Figure/Hips/ShoulderL";
    public const string HAND_L = "Figure/Hips/ShoulderL/HandL";
    public const string LEG_R = "Figure/LegR";
    public const string LEG_L = "Figure/LegL";
    public const string BROW_R = "Figure/Hips/Head/BrowR";
    public const string BROW_L = "Figure/Hips/Head/BrowL";

    public static readonly Vector3 HipsRest = new(0f, 0.36f, 0f);
    public static readonly Vector3 HeadRest = new(0f, 0.5f, 0f);
    public static readonly Vector3 ShoulderRRest = new(0.25f, 0.41f, 0f);
    public static readonly Vector3 ShoulderLRest = new(-0.25f, 0.41f, 0f);
    public static readonly Vector3 HandRest = new(0f, -0.3f, 0f);

    /// <summary>Arms hang a little away from the body at rest.</summary>
    public const float SHOULDER_R_REST_ROLL = 8f;
    public const float SHOULDER_L_REST_ROLL = -8f;
}
