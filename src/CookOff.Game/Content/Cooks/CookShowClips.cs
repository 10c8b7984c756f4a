using static CookOff.Game.Content.Cooks.CookBones;

namespace CookOff.Game.Content.Cooks;

/// <summary>
/// The cook's performance clips, broad enough to read across the set: teasing, dancing, scaring, throwing, the
/// victory jump with arms up, the defeated slump, and the loops the level result holds.
/// </summary>
internal static class CookShowClips
{
    private static readonly float _hipsY = HipsRest.Y;
    private static readonly float _hipsZ = HipsRest.Z;

    /// <summary>Turned to the other cook, wagging a finger at it and waggling the head.</summary>
    public static ClipBuilder Tease(float inward) => new ClipBuilder("tease", loop: true, length: 1.0f) { Inward = inward }
        .RotX(SHOULDER_R, 0f, -120f, 1f, -120f)
        .RotZ(SHOULDER_R, 0f, 20f, 1f, 20f)
        .TurnInward(SHOULDER_R, 0f, 30f, 1f, 30f)
        .RotZ(HAND_R, 0f, -30f, 0.125f, 30f, 0.25f, -30f, 0.375f, 30f, 0.5f, -30f, 0.625f, 30f, 0.75f, -30f, 0.875f, 30f, 1f, -30f)
        .RotZ(SHOULDER_L, 0f, -35f, 1f, -35f)
        .RotX(SHOULDER_L, 0f, 20f, 1f, 20f)
        .RotZ(HEAD, 0f, -14f, 0.25f, 14f, 0.5f, -14f, 0.75f, 14f, 1f, -14f)
        .TurnInward(HEAD, 0f, 20f, 1f, 20f)
        .RotZ(HIPS, 0f, 5f, 0.5f, -5f, 1f, 5f)
        .TurnInward(HIPS, 0f, 25f, 1f, 25f)
        .RotZ(BROW_R, 0f, 18f, 1f, 18f);

    /// <summary>A dance: two bounces a bar, hips swinging, arms pumping up in turn.</summary>
    public static ClipBuilder Dance() => new ClipBuilder("dance", loop: true, length: 1.0f)
        .MoveY(HIPS, _hipsY, 0f, 0f, 0.25f, 0.07f, 0.5f, 0f, 0.75f, 0.07f, 1f, 0f)
        .Squash(HIPS, 0f, 0.92f, 0.25f, 1.06f, 0.5f, 0.92f, 0.75f, 1.06f, 1f, 0.92f)
        .RotY(HIPS, 0f, -22f, 0.5f, 22f, 1f, -22f)
        .RotZ(SHOULDER_R, 0f, 150f, 0.25f, 110f, 0.5f, 40f, 0.75f, 110f, 1f, 150f)
        .RotZ(SHOULDER_L, 0f, -40f, 0.25f, -110f, 0.5f, -150f, 0.75f, -110f, 1f, -40f)
        .RotZ(HEAD, 0f, 10f, 0.5f, -10f, 1f, 10f)
        .RotX(HEAD, 0f, 0f, 0.25f, -8f, 0.5f, 0f, 0.75f, -8f, 1f, 0f)
        .RotX(LEG_R, 0f, 0f, 0.25f, -25f, 0.5f, 0f, 1f, 0f)
        .RotX(LEG_L, 0f, 0f, 0.5f, 0f, 0.75f, -25f, 1f, 0f);

    /// <summary>Scaring: knife raised high over the head, a lunge forward, brows down.</summary>
    public static ClipBuilder Scare() => new ClipBuilder("scare", loop: true, length: 0.8f)
        .RotX(SHOULDER_R, 0f, -150f, 0.3f, -170f, 0.45f, -100f, 0.8f, -150f)
        .RotZ(SHOULDER_R, 0f, 18f, 0.8f, 18f)
        .RotZ(SHOULDER_L, 0f, -70f, 0.3f, -85f, 0.8f, -70f)
        .RotX(HIPS, 0f, 2f, 0.3f, -6f, 0.45f, 16f, 0.8f, 2f)
        .MoveZ(HIPS, _hipsZ, 0f, 0f, 0.3f, -0.03f, 0.45f, 0.08f, 0.8f, 0f)
        .Squash(HIPS, 0f, 1f, 0.3f, 1.08f, 0.45f, 0.94f, 0.8f, 1f)
        .RotX(HEAD, 0f, 8f, 0.45f, 16f, 0.8f, 8f)
        .RotZ(BROW_R, 0f, -25f, 0.8f, -25f)
        .RotZ(BROW_L, 0f, 25f, 0.8f, 25f);

    /// <summary>A throw: wind up with the arm back and the body turned, whip forward, follow through, recover.</summary>
    public static ClipBuilder Throw() => new ClipBuilder("throw", loop: false, length: 1.2f)
        .RotX(SHOULDER_R, 0f, -10f, 0.35f, 60f, 0.5f, -150f, 0.7f, -110f, 1.2f, -15f)
        .RotZ(SHOULDER_R, 0f, 8f, 0.35f, 30f, 0.5f, 10f, 1.2f, 8f)
        .RotY(HIPS, 0f, 0f, 0.35f, 28f, 0.55f, -22f, 0.9f, -10f, 1.2f, 0f)
        .RotX(HIPS, 0f, 0f, 0.35f, -8f, 0.55f, 14f, 1.2f, 0f)
        .Squash(HIPS, 0f, 1f, 0.35f, 0.92f, 0.55f, 1.07f, 0.8f, 0.97f, 1.2f, 1f)
        .RotZ(SHOULDER_L, 0f, -8f, 0.35f, -50f, 0.55f, -20f, 1.2f, -8f)
        .RotX(HEAD, 0f, 0f, 0.35f, -6f, 0.55f, 10f, 1.2f, 0f);

    /// <summary>Round won: crouch, leap with arms flung up, land with a squash, a smaller hop, then hold arms up.</summary>
    public static ClipBuilder Victory() => new ClipBuilder("victory", loop: false, length: 1.5f)
        .MoveY(HIPS, _hipsY, 0f, 0f, 0.15f, -0.06f, 0.45f, 0.34f, 0.7f, -0.04f, 0.9f, 0.12f, 1.05f, -0.01f, 1.2f, 0f, 1.5f, 0f)
        .Squash(HIPS, 0f, 1f, 0.15f, 0.84f, 0.35f, 1.14f, 0.7f, 0.86f, 0.9f, 1.06f, 1.05f, 0.95f, 1.2f, 1f, 1.5f, 1f)
        .RotZ(SHOULDER_R, 0f, 8f, 0.15f, -10f, 0.4f, 160f, 0.7f, 140f, 0.9f, 165f, 1.5f, 150f)
        .RotZ(SHOULDER_L, 0f, -8f, 0.15f, 10f, 0.4f, -160f, 0.7f, -140f, 0.9f, -165f, 1.5f, -150f)
        .RotZ(HAND_R, 0f, 0f, 1.1f, 25f, 1.3f, -25f, 1.5f, 25f)
        .RotZ(HAND_L, 0f, 0f, 1.1f, -25f, 1.3f, 25f, 1.5f, -25f)
        .RotX(HEAD, 0f, 0f, 0.15f, 10f, 0.45f, -18f, 0.7f, -8f, 1.5f, -12f)
        .RotX(LEG_R, 0f, 0f, 0.45f, -20f, 0.7f, 0f, 1.5f, 0f)
        .RotX(LEG_L, 0f, 0f, 0.45f, 15f, 0.7f, 0f, 1.5f, 0f)
        .RotZ(BROW_R, 0f, 0f, 0.45f, 14f, 1.5f, 14f)
        .RotZ(BROW_L, 0f, 0f, 0.45f, -14f, 1.5f, -14f);

    /// <summary>Round lost: a startled jolt, then the whole body slumps forward, head hanging, arms limp.</summary>
    public static ClipBuilder Defeated() => new ClipBuilder("defeated", loop: false, length: 1.5f)
        .MoveY(HIPS, _hipsY, 0f, 0f, 0.15f, 0.04f, 0.6f, -0.05f, 0.8f, -0.03f, 1.5f, -0.04f)
        .Squash(HIPS, 0f, 1f, 0.15f, 1.08f, 0.6f, 0.86f, 0.8f, 0.92f, 1.5f, 0.9f)
        .RotX(HIPS, 0f, 0f, 0.15f, -8f, 0.6f, 26f, 0.8f, 20f, 1.5f, 22f)
        .RotX(HEAD, 0f, 0f, 0.15f, -14f, 0.6f, 38f, 0.8f, 30f, 1.5f, 34f)
        .RotZ(HEAD, 0f, 0f, 0.6f, 8f, 1.5f, 6f)
        .RotZ(SHOULDER_R, 0f, 8f, 0.15f, 60f, 0.6f, 2f, 1.5f, 3f)
        .RotX(SHOULDER_R, 0f, 0f, 0.6f, -22f, 0.8f, -14f, 1.5f, -18f)
        .RotZ(SHOULDER_L, 0f, -8f, 0.15f, -60f, 0.6f, -2f, 1.5f, -3f)
        .RotX(SHOULDER_L, 0f, 0f, 0.6f, -22f, 0.8f, -14f, 1.5f, -18f)
        .RotZ(BROW_R, 0f, 0f, 0.3f, 28f, 1.5f, 28f)
        .RotZ(BROW_L, 0f, 0f, 0.3f, -28f, 1.5f, -28f);

    /// <summary>The level won: hopping and waving both arms, for as long as the result is shown.</summary>
    public static ClipBuilder VictoryLoop() => new ClipBuilder("victory_loop", loop: true, length: 0.8f)
        .MoveY(HIPS, _hipsY, 0f, 0f, 0.12f, -0.03f, 0.4f, 0.16f, 0.68f, -0.02f, 0.8f, 0f)
        .Squash(HIPS, 0f, 1f, 0.12f, 0.88f, 0.3f, 1.1f, 0.68f, 0.9f, 0.8f, 1f)
        .RotZ(SHOULDER_R, 0f, 150f, 0.4f, 120f, 0.8f, 150f)
        .RotZ(SHOULDER_L, 0f, -120f, 0.4f, -150f, 0.8f, -120f)
        .RotZ(HAND_R, 0f, -30f, 0.4f, 30f, 0.8f, -30f)
        .RotZ(HAND_L, 0f, 30f, 0.4f, -30f, 0.8f, 30f)
        .RotX(HEAD, 0f, -10f, 0.4f, -16f, 0.8f, -10f)
        .RotZ(BROW_R, 0f, 14f, 0.8f, 14f)
        .RotZ(BROW_L, 0f, -14f, 0.8f, -14f);

    /// <summary>The level lost: slumped, shoulders heaving now and then, the head shaking slowly.</summary>
    public static ClipBuilder DefeatedLoop() => new ClipBuilder("defeated_loop", loop: true, length: 2.0f)
        .MoveY(HIPS, _hipsY, 0f, -0.05f, 0.5f, -0.035f, 0.7f, -0.05f, 0.9f, -0.035f, 1.1f, -0.05f, 2f, -0.05f)
        .Squash(HIPS, 0f, 0.9f, 0.5f, 0.94f, 0.7f, 0.9f, 0.9f, 0.94f, 1.1f, 0.9f, 2f, 0.9f)
        .RotX(HIPS, 0f, 24f, 2f, 24f)
        .RotX(HEAD, 0f, 34f, 1f, 30f, 2f, 34f)
        .RotY(HEAD, 0f, -12f, 1f, 12f, 2f, -12f)
        .RotX(SHOULDER_R, 0f, -18f, 2f, -18f)
        .RotZ(SHOULDER_R, 0f, 3f, 2f, 3f)
        .RotX(SHOULDER_L, 0f, -18f, 2f, -18f)
        .RotZ(SHOULDER_L, 0f, -3f, 2f, -3f)
        .RotZ(BROW_R, 0f, 28f, 2f, 28f)
        .RotZ(BROW_L, 0f, -28f, 2f, -28f);
}
