using static CookOff.Game.Content.Cooks.CookBones;

namespace CookOff.Game.Content.Cooks;

/// <summary>
/// The cook's working clips: honing the knife at idle, chopping, sawing, shaking spices, stirring, carrying the plate
/// and the board, sprinkling, frying and pulling. Each one-shot has an anticipation before its main move and a settle
/// after it; each loop starts and ends on the same pose.
/// </summary>
internal static class CookWorkClips
{
    private static readonly float _hipsY = HipsRest.Y;
    private static readonly float _hipsZ = HipsRest.Z;

    /// <summary>Breathing and honing the knife on the steel, slowly.</summary>
    public static ClipBuilder Idle() => new ClipBuilder("idle", loop: true, length: 2f)
        .MoveY(HIPS, _hipsY, 0f, 0f, 1f, 0.012f, 2f, 0f)
        .Squash(HIPS, 0f, 1f, 1f, 1.025f, 2f, 1f)
        .RotZ(HEAD, 0f, -3f, 1f, 4f, 2f, -3f)
        .RotX(HEAD, 0f, 4f, 1f, 7f, 2f, 4f)
        .RotX(SHOULDER_R, 0f, -40f, 0.5f, -55f, 1f, -40f, 1.5f, -55f, 2f, -40f)
        .RotZ(SHOULDER_R, 0f, 24f, 0.5f, 4f, 1f, 24f, 1.5f, 4f, 2f, 24f)
        .RotX(HAND_R, 0f, -40f, 2f, -40f)
        .RotX(SHOULDER_L, 0f, -55f, 2f, -55f)
        .RotZ(SHOULDER_L, 0f, -22f, 1f, -26f, 2f, -22f)
        .RotX(HAND_L, 0f, -35f, 2f, -35f);

    /// <summary>The chainsaw (and the plain slice): arms braced forward, the blade rocking into the roll, the body shaking.</summary>
    public static ClipBuilder Slice() => new ClipBuilder("slice", loop: true, length: 0.4f)
        .MoveX(HIPS, HipsRest.X, 0f, 0f, 0.05f, 0.006f, 0.1f, -0.006f, 0.15f, 0.006f, 0.2f, 0f, 0.25f, 0.006f, 0.3f, -0.006f, 0.35f, 0.006f, 0.4f, 0f)
        .RotX(HIPS, 0f, 10f, 0.2f, 14f, 0.4f, 10f)
        .RotX(HEAD, 0f, 12f, 0.4f, 12f)
        .RotX(SHOULDER_R, 0f, -62f, 0.2f, -82f, 0.4f, -62f)
        .RotZ(SHOULDER_R, 0f, 6f, 0.4f, 6f)
        .RotX(HAND_R, 0f, -20f, 0.2f, -8f, 0.4f, -20f)
        .RotX(SHOULDER_L, 0f, -58f, 0.2f, -74f, 0.4f, -58f)
        .RotZ(SHOULDER_L, 0f, -30f, 0.4f, -30f)
        .RotZ(BROW_R, 0f, -18f, 0.4f, -18f)
        .RotZ(BROW_L, 0f, 18f, 0.4f, 18f);

    /// <summary>Showing off the knife: raise it, twirl the wrist, bring it down.</summary>
    public static ClipBuilder Knife() => new ClipBuilder("knife", loop: true, length: 1.2f)
        .RotX(SHOULDER_R, 0f, -40f, 0.25f, -150f, 0.6f, -160f, 0.95f, -150f, 1.2f, -40f)
        .RotZ(HAND_R, 0f, 0f, 0.35f, 40f, 0.6f, -40f, 0.85f, 40f, 1.2f, 0f)
        .RotZ(HEAD, 0f, 0f, 0.6f, 10f, 1.2f, 0f)
        .RotX(HEAD, 0f, 0f, 0.6f, -12f, 1.2f, 0f);

    /// <summary>Quick chops on the carrot: lift high, snap down, the off hand holding the food.</summary>
    public static ClipBuilder SliceCarrot() => new ClipBuilder("slice_carrot", loop: true, length: 0.45f)
        .RotX(SHOULDER_R, 0f, -95f, 0.15f, -105f, 0.3f, -48f, 0.45f, -95f)
        .RotX(HAND_R, 0f, -40f, 0.3f, -5f, 0.45f, -40f)
        .Squash(HIPS, 0f, 1f, 0.3f, 0.96f, 0.45f, 1f)
        .RotX(HIPS, 0f, 8f, 0.3f, 12f, 0.45f, 8f)
        .RotX(SHOULDER_L, 0f, -62f, 0.45f, -62f)
        .RotZ(SHOULDER_L, 0f, -28f, 0.45f, -28f)
        .RotX(HEAD, 0f, 18f, 0.45f, 18f);

    /// <summary>Sawing the tomato across: the knife pushed and pulled sideways.</summary>
    public static ClipBuilder SliceSphere() => new ClipBuilder("slice_sphere", loop: true, length: 0.7f)
        .RotX(SHOULDER_R, 0f, -70f, 0.7f, -70f)
        .RotZ(SHOULDER_R, 0f, 30f, 0.35f, -10f, 0.7f, 30f)
        .RotY(HAND_R, 0f, -20f, 0.35f, 20f, 0.7f, -20f)
        .RotX(SHOULDER_L, 0f, -60f, 0.7f, -60f)
        .RotZ(SHOULDER_L, 0f, -25f, 0.7f, -25f)
        .RotX(HIPS, 0f, 10f, 0.7f, 10f)
        .RotZ(HIPS, 0f, 3f, 0.35f, -3f, 0.7f, 3f)
        .RotX(HEAD, 0f, 16f, 0.7f, 16f);

    /// <summary>Shaking the salt over the plate, upside down, in a fast rhythm.</summary>
    public static ClipBuilder StartSpices() => new ClipBuilder("start_spices", loop: true, length: 0.3f)
        .RotX(SHOULDER_R, 0f, -115f, 0.1f, -95f, 0.3f, -115f)
        .RotZ(SHOULDER_R, 0f, -8f, 0.3f, -8f)
        .RotX(HAND_R, 0f, -60f, 0.1f, -40f, 0.3f, -60f)
        .MoveY(HIPS, _hipsY, 0f, 0f, 0.1f, -0.01f, 0.3f, 0f)
        .RotX(HEAD, 0f, 14f, 0.3f, 14f)
        .RotZ(HEAD, 0f, -6f, 0.15f, 6f, 0.3f, -6f);

    /// <summary>Done salting: a last flick, then the arm swings back down and settles.</summary>
    public static ClipBuilder EndSpices() => new ClipBuilder("end_spices", loop: false, length: 0.7f)
        .RotX(SHOULDER_R, 0f, -110f, 0.15f, -130f, 0.5f, -15f, 0.7f, -20f)
        .RotZ(SHOULDER_R, 0f, -8f, 0.5f, 14f, 0.7f, 10f)
        .RotX(HAND_R, 0f, -60f, 0.15f, -80f, 0.7f, 0f)
        .RotX(HEAD, 0f, 14f, 0.15f, -6f, 0.7f, 0f)
        .Squash(HIPS, 0f, 1f, 0.15f, 1.05f, 0.5f, 0.97f, 0.7f, 1f);

    /// <summary>Stirring the spices in with the spoon: a round, steady circle.</summary>
    public static ClipBuilder Spices() => Stir("spices", 0.8f, -58f, 16f);

    /// <summary>A pinch sprinkled from high up with a wiggle of the fingers.</summary>
    public static ClipBuilder Spices2() => new ClipBuilder("spices_2", loop: true, length: 0.6f)
        .RotX(SHOULDER_R, 0f, -110f, 0.3f, -120f, 0.6f, -110f)
        .RotZ(HAND_R, 0f, -25f, 0.15f, 25f, 0.3f, -25f, 0.45f, 25f, 0.6f, -25f)
        .RotX(HEAD, 0f, 18f, 0.6f, 18f)
        .RotZ(BROW_R, 0f, 10f, 0.6f, 10f);

    /// <summary>The show-off salting: arm cocked high, wrist flicking, body leaning back proudly.</summary>
    public static ClipBuilder Spices3() => new ClipBuilder("spices_3", loop: true, length: 0.9f)
        .RotX(SHOULDER_R, 0f, -150f, 0.45f, -160f, 0.9f, -150f)
        .RotZ(SHOULDER_R, 0f, 35f, 0.9f, 35f)
        .RotZ(HAND_R, 0f, 0f, 0.2f, 55f, 0.45f, 0f, 0.65f, 55f, 0.9f, 0f)
        .RotX(HIPS, 0f, -8f, 0.9f, -8f)
        .RotZ(HIPS, 0f, -6f, 0.9f, -6f)
        .RotX(SHOULDER_L, 0f, -20f, 0.9f, -20f)
        .RotZ(SHOULDER_L, 0f, -60f, 0.9f, -60f)
        .RotX(HEAD, 0f, -10f, 0.9f, -10f)
        .RotZ(HEAD, 0f, 8f, 0.9f, 8f);

    /// <summary>Picking the plate up: a small dip, both arms reach forward, lift and hold it.</summary>
    public static ClipBuilder Take() => new ClipBuilder("take", loop: false, length: 1.0f)
        .Squash(HIPS, 0f, 1f, 0.2f, 0.92f, 0.5f, 1.04f, 1f, 1f)
        .RotX(HIPS, 0f, 0f, 0.2f, 14f, 0.6f, 6f, 1f, 4f)
        .RotX(SHOULDER_R, 0f, -10f, 0.2f, 5f, 0.55f, -80f, 0.8f, -60f, 1f, -65f)
        .RotZ(SHOULDER_R, 0f, 8f, 0.55f, -12f, 1f, -10f)
        .RotX(SHOULDER_L, 0f, -10f, 0.2f, 5f, 0.55f, -80f, 0.8f, -60f, 1f, -65f)
        .RotZ(SHOULDER_L, 0f, -8f, 0.55f, 12f, 1f, 10f)
        .RotX(HEAD, 0f, 0f, 0.3f, 16f, 1f, 5f);

    /// <summary>Putting the plate back down: lower, release, straighten up.</summary>
    public static ClipBuilder Untake() => new ClipBuilder("untake", loop: false, length: 1.0f)
        .RotX(SHOULDER_R, 0f, -65f, 0.45f, -85f, 0.7f, -30f, 1f, -10f)
        .RotZ(SHOULDER_R, 0f, -10f, 0.7f, 8f, 1f, 8f)
        .RotX(SHOULDER_L, 0f, -65f, 0.45f, -85f, 0.7f, -30f, 1f, -10f)
        .RotZ(SHOULDER_L, 0f, 10f, 0.7f, -8f, 1f, -8f)
        .RotX(HIPS, 0f, 4f, 0.45f, 16f, 0.8f, -3f, 1f, 0f)
        .Squash(HIPS, 0f, 1f, 0.45f, 0.94f, 0.8f, 1.03f, 1f, 1f)
        .RotX(HEAD, 0f, 5f, 0.45f, 18f, 1f, 0f);

    /// <summary>Stirring the bowl held in the other arm.</summary>
    public static ClipBuilder Mix() => Stir("mix", 0.7f, -55f, 22f);

    /// <summary>Whisking hard, twice as fast; the speed follows the player's rhythm.</summary>
    public static ClipBuilder StartMix() => Stir("start_mix", 0.4f, -65f, 30f);

    /// <summary>Done mixing: a flourish of the spoon up, then down to rest.</summary>
    public static ClipBuilder EndMix() => new ClipBuilder("end_mix", loop: false, length: 0.6f)
        .RotX(SHOULDER_R, 0f, -60f, 0.2f, -140f, 0.45f, -20f, 0.6f, -15f)
        .RotZ(HAND_R, 0f, 0f, 0.2f, 45f, 0.6f, 0f)
        .RotX(SHOULDER_L, 0f, -45f, 0.45f, -10f, 0.6f, -10f)
        .Squash(HIPS, 0f, 1f, 0.2f, 1.06f, 0.45f, 0.96f, 0.6f, 1f)
        .RotX(HEAD, 0f, 10f, 0.2f, -12f, 0.6f, 0f);

    /// <summary>Lifting the board with the left hand: crouch, grab, heave it up to chest height.</summary>
    public static ClipBuilder UpBoard() => new ClipBuilder("up_board", loop: false, length: 1.0f)
        .Squash(HIPS, 0f, 1f, 0.25f, 0.9f, 0.6f, 1.05f, 1f, 1f)
        .RotX(HIPS, 0f, 0f, 0.25f, 18f, 0.6f, -6f, 1f, -3f)
        .RotX(SHOULDER_L, 0f, -10f, 0.25f, -40f, 0.6f, -115f, 0.85f, -100f, 1f, -105f)
        .RotZ(SHOULDER_L, 0f, -8f, 0.6f, 20f, 1f, 18f)
        .RotX(SHOULDER_R, 0f, -20f, 0.6f, -40f, 1f, -35f)
        .RotX(HEAD, 0f, 0f, 0.25f, 20f, 0.6f, -8f, 1f, -4f);

    /// <summary>Tipping the board over the plate and putting it back.</summary>
    public static ClipBuilder ReturnBoard() => new ClipBuilder("return_board", loop: false, length: 1.0f)
        .RotX(SHOULDER_L, 0f, -105f, 0.3f, -125f, 0.7f, -40f, 1f, -10f)
        .RotZ(SHOULDER_L, 0f, 18f, 0.3f, 30f, 1f, -8f)
        .RotZ(HAND_L, 0f, 0f, 0.3f, 50f, 0.7f, 0f, 1f, 0f)
        .RotX(HIPS, 0f, -3f, 0.3f, 10f, 1f, 0f)
        .Squash(HIPS, 0f, 1f, 0.7f, 0.95f, 1f, 1f);

    /// <summary>Shaking the ice cream or macaroni over the plate, packet tipped.</summary>
    public static ClipBuilder Sprinkle() => new ClipBuilder("sprinkle", loop: true, length: 0.7f)
        .RotX(SHOULDER_R, 0f, -100f, 0.175f, -88f, 0.35f, -100f, 0.525f, -88f, 0.7f, -100f)
        .RotZ(HAND_R, 0f, 55f, 0.175f, 70f, 0.35f, 55f, 0.525f, 70f, 0.7f, 55f)
        .RotX(HEAD, 0f, 14f, 0.7f, 14f)
        .MoveY(HIPS, _hipsY, 0f, 0f, 0.35f, 0.008f, 0.7f, 0f);

    /// <summary>Sprinkling chips and sweets in a duel: the packet shaken hard; the speed follows the player's taps.</summary>
    public static ClipBuilder StartSprinkle() => new ClipBuilder("start_sprinkle", loop: true, length: 0.35f)
        .RotX(SHOULDER_R, 0f, -120f, 0.12f, -85f, 0.35f, -120f)
        .RotZ(HAND_R, 0f, 70f, 0.12f, 95f, 0.35f, 70f)
        .RotZ(SHOULDER_R, 0f, 0f, 0.12f, -10f, 0.35f, 0f)
        .Squash(HIPS, 0f, 1f, 0.12f, 0.95f, 0.35f, 1f)
        .MoveY(HIPS, _hipsY, 0f, 0f, 0.12f, -0.012f, 0.35f, 0f)
        .RotX(SHOULDER_L, 0f, -20f, 0.35f, -20f)
        .RotZ(SHOULDER_L, 0f, -45f, 0.12f, -55f, 0.35f, -45f)
        .RotX(HEAD, 0f, 16f, 0.35f, 16f)
        .RotZ(BROW_R, 0f, -15f, 0.35f, -15f)
        .RotZ(BROW_L, 0f, 15f, 0.35f, 15f);

    /// <summary>Frying the corn: both hands on the flamethrower, feet braced, the body buzzing with the recoil.</summary>
    public static ClipBuilder Fry() => new ClipBuilder("fry", loop: true, length: 0.3f)
        .MoveZ(HIPS, _hipsZ, 0f, 0f, 0.1f, -0.01f, 0.2f, 0.004f, 0.3f, 0f)
        .RotX(HIPS, 0f, 6f, 0.3f, 6f)
        .RotX(SHOULDER_R, 0f, -58f, 0.3f, -58f)
        .RotZ(SHOULDER_R, 0f, -28f, 0.3f, -28f)
        .RotX(SHOULDER_L, 0f, -50f, 0.3f, -50f)
        .RotZ(SHOULDER_L, 0f, 24f, 0.3f, 24f)
        .RotX(HEAD, 0f, 14f, 0.15f, 16f, 0.3f, 14f)
        .RotZ(BROW_R, 0f, -20f, 0.3f, -20f)
        .RotZ(BROW_L, 0f, 20f, 0.3f, 20f);

    /// <summary>The sausage tug: turned to the sausage in the middle, leaning right back, arms out, heaving in a rhythm.</summary>
    public static ClipBuilder Tug(float inward) => new ClipBuilder("tug", loop: true, length: 0.6f) { Inward = inward }
        .RotX(HIPS, 0f, -14f, 0.3f, -22f, 0.6f, -14f)
        .TurnInward(HIPS, 0f, 30f, 0.3f, 36f, 0.6f, 30f)
        .MoveZ(HIPS, _hipsZ, 0f, 0.02f, 0.3f, 0.06f, 0.6f, 0.02f)
        .Squash(HIPS, 0f, 1f, 0.3f, 0.94f, 0.6f, 1f)
        .RotX(SHOULDER_R, 0f, -95f, 0.3f, -75f, 0.6f, -95f)
        .TurnInward(SHOULDER_R, 0f, 25f, 0.6f, 25f)
        .RotX(SHOULDER_L, 0f, -95f, 0.3f, -75f, 0.6f, -95f)
        .TurnInward(SHOULDER_L, 0f, 25f, 0.6f, 25f)
        .RotX(HEAD, 0f, -10f, 0.3f, -18f, 0.6f, -10f)
        .TurnInward(HEAD, 0f, 15f, 0.6f, 15f)
        .RotX(LEG_R, 0f, -10f, 0.6f, -10f)
        .RotX(LEG_L, 0f, 10f, 0.6f, 10f)
        .RotZ(BROW_R, 0f, -20f, 0.6f, -20f)
        .RotZ(BROW_L, 0f, 20f, 0.6f, 20f);

    private static ClipBuilder Stir(string name, float length, float reach, float radius)
    {
        var q = length / 4f;
        return new ClipBuilder(name, loop: true, length)
            .RotX(SHOULDER_R, 0f, reach, q, reach - (radius * 0.5f), 2f * q, reach, 3f * q, reach + (radius * 0.5f), length, reach)
            .RotZ(SHOULDER_R, 0f, radius * 0.5f, q, 0f, 2f * q, -radius * 0.5f, 3f * q, 0f, length, radius * 0.5f)
            .RotX(SHOULDER_L, 0f, -48f, length, -48f)
            .RotZ(SHOULDER_L, 0f, -30f, length, -30f)
            .RotZ(HIPS, 0f, 2f, 2f * q, -2f, length, 2f)
            .RotX(HIPS, 0f, 8f, length, 8f)
            .RotX(HEAD, 0f, 18f, length, 18f)
            .RotZ(HEAD, 0f, -4f, 2f * q, 4f, length, -4f);
    }
}
