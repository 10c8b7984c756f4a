using System.Numerics;
using CookOff.Engine.Animation;
using CookOff.Engine.Mathematics;
using CookOff.Engine.Particles;
using CookOff.Engine.SceneGraph;
using CookOff.Game.Balance;
using CookOff.Game.Content.Kit;
using CookOff.Game.Content.Map;
using CookOff.Game.Player;
using CookOff.Game.View;

namespace CookOff.Game.Content.Cooks;

/// <summary>
/// One cook as the scene holds it: the figure with its tools in its rest place behind its table, the state machine,
/// the salt, slice and throw points, the likes burst over its head and the flamethrower aimed for the fry duel
/// (the opponent's straight at its corn, the player's off to one side until the player turns the cook).
/// </summary>
public static class CookBuilder
{
    public const string PLAYER_NAME = "PlayerCook";
    public const string OPPONENT_NAME = "OpponentCook";

    public static PlayerView Build(UnitType unit, AnimatorController controller)
    {
        var root = SetKit.Template(unit == UnitType.Player ? PLAYER_NAME : OPPONENT_NAME);
        root.Position = KitchenLayout.CookPosition(unit);
        root.LocalEulerAngles = new Vector3(0f, KitchenLayout.RestYaw(unit), 0f);

        var style = CookStyle.For(unit);
        var figure = CookFigureBuilder.Build(root, style);
        figure.Figure.LocalEulerAngles = new Vector3(0f, KitchenLayout.FigureYaw(unit) - KitchenLayout.RestYaw(unit), 0f);
        figure.Figure.LocalScale = new Vector3(KitchenLayout.FIGURE_SCALE);
        var tools = CookToolsBuilder.Build(figure);
        Aim(root, tools, unit);

        var salt = SetKit.Point("SaltSpawnPoint", root);
        salt.Position = KitchenLayout.SaltSpawnWorld(unit);
        var slicePlane = SetKit.Point("SlicePlane", root);
        slicePlane.Position = KitchenLayout.PlateWorld(unit);
        var throwPoint = SetKit.Point("ThrowPoint", figure.HandR, new Vector3(0f, -0.2f, 0f));
        var likes = LikesBurst(root);
        // The big heart pops up in front of the figure, facing the camera, whenever the burst starts.
        var heart = StudioSetBuilder.Heart(figure.Figure, new Vector3(0f, 1.62f, 0.12f), 0.34f, Theme.Like);
        likes.SceneObject.AddComponent<LikesHeartPop>().Rig(likes, heart);

        var animator = root.SceneObject.AddComponent<Animator>();
        animator.Controller = controller;
        var view = root.SceneObject.AddComponent<PlayerView>();
        view.Rig(unit, animator, tools, new PlayerViewPoints(figure.HandL, salt, slicePlane, throwPoint, likes));
        return view;
    }

    // Points the flamethrower so that, with the cook turned by the aim turn about its own axis, the ray from the
    // nozzle runs through the corn's middle. Two passes, since turning the tool moves its nozzle a little.
    private static void Aim(Transform root, PlayerViewTools tools, UnitType unit)
    {
        var tool = tools.Flamethrower!.Transform;
        var nozzle = tools.Nozzle!.Transform;
        var turn = unit == UnitType.Player ? KitchenLayout.PLAYER_AIM_TURN : 0f;
        var turned = Euler.ToQuaternion(0f, turn, 0f);
        var back = Quaternion.Inverse(turned);
        var centre = root.Position;
        var target = KitchenLayout.CornTarget(unit);
        for (var pass = 0; pass < 3; pass++)
        {
            var fromTurned = centre + Vector3.Transform(nozzle.Position - centre, turned);
            var direction = Vector3.Transform(Vector3.Normalize(target - fromTurned), back);
            tool.Rotation = Euler.LookRotation(direction, Vector3.UnitY);
        }
    }

    // Hearts and sparkles bursting up over the cook's head when it wins a round.
    private static ParticleSystem LikesBurst(Transform root)
    {
        var point = SetKit.Point("LikesEmoji", root, new Vector3(0f, 1.75f, 0f));
        var system = point.SceneObject.AddComponent<ParticleSystem>();
        system.Looping = false;
        system.PlayOnAwake = false;
        system.SimulationSpace = SimulationSpace.World;
        system.ParticleShape = ParticleShape.Heart;
        system.Duration = 0.6f;
        system.MaxParticles = 80;
        system.Shape = EmissionShape.Cone;
        system.ShapeAngle = 35f;
        system.ShapeRadius = 0.1f;
        system.Bursts.Add(new ParticleBurst(0f, 22, 28));
        system.Bursts.Add(new ParticleBurst(0.25f, 10, 14));
        system.StartLifetime = new FloatRange(0.8f, 1.3f);
        system.StartSpeed = new FloatRange(0.9f, 1.8f);
        system.StartSize = new FloatRange(0.07f, 0.14f);
        system.StartColor = new ColorRange(Theme.Like, Theme.Live);
        system.Gravity = new Vector3(0f, -0.9f, 0f);
        system.SizeOverLifetime = new AnimationCurve(new Keyframe(0f, 0.3f), new Keyframe(0.15f, 1.2f), new Keyframe(1f, 0.8f));
        system.ColorOverLifetime = new ColorGradient(
            new GradientKey(0f, Color.White),
            new GradientKey(0.7f, Color.White),
            new GradientKey(1f, Color.White.WithAlpha(0f)));
        // Gold stars flung out around the hearts, twinkling as they fade.
        var stars = SetKit.Point("Stars", point);
        var glitter = stars.SceneObject.AddComponent<ParticleSystem>();
        glitter.Looping = false;
        glitter.PlayOnAwake = false;
        glitter.SimulationSpace = SimulationSpace.World;
        glitter.ParticleShape = ParticleShape.Star;
        glitter.Duration = 0.5f;
        glitter.Shape = EmissionShape.Sphere;
        glitter.ShapeRadius = 0.18f;
        glitter.Bursts.Add(new ParticleBurst(0f, 10, 14));
        glitter.Bursts.Add(new ParticleBurst(0.2f, 6, 8));
        glitter.StartLifetime = new FloatRange(0.6f, 1.0f);
        glitter.StartSpeed = new FloatRange(0.8f, 1.6f);
        glitter.StartSize = new FloatRange(0.05f, 0.1f);
        glitter.StartColor = new ColorRange(Theme.Accent, Theme.FromHex(0xFFF3B0));
        glitter.Gravity = new Vector3(0f, -1.2f, 0f);
        glitter.SizeOverLifetime = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.3f, 0.5f), new Keyframe(0.5f, 1.1f), new Keyframe(0.75f, 0.5f), new Keyframe(1f, 0f));
        glitter.ColorOverLifetime = ColorGradient.FadeOut(Color.White);
        return system;
    }
}
