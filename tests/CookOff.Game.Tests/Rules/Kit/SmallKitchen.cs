/*
 * Builds the world of the cook rules in code, so that a test can drive it frame by frame. The
 * constructor resets the static state, registers the balance, templates and map as resources, adds
 * and starts the models, and then gives the cooks and the map their views. Tests call the models
 * directly, move time with the step methods and read the outcome from the models, the views and
 * the captured log. Models, resources and the clock are static, so two kitchens would share them:
 * a test uses one at a time and disposes it.
 */
using System.Numerics;
using CookOff.Engine.Animation;
using CookOff.Engine.Frames;
using CookOff.Engine.Logging;
using CookOff.Engine.Particles;
using CookOff.Engine.Resources;
using CookOff.Engine.SceneGraph;
using CookOff.Engine.Timing;
using CookOff.Framework.Model;
using CookOff.Framework.Pooling;
using CookOff.Game.Balance;
using CookOff.Game.Model;
using CookOff.Game.Player;
using CookOff.Game.View;
using ProductPair = CookOff.Framework.Tools.KeyValuePair<CookOff.Game.Balance.ProductType, CookOff.Game.Balance.ProductType>;

namespace CookOff.Game.Tests.Rules.Kit;

/// <summary>
/// A bare kitchen for the cook rules, without windows: two cooks with every animation state and tool, a map with
/// two tables and the sausage point, piece and effect templates, and the level flow on level 1. Frames step the
/// engine and the models as the frame driver does.
/// </summary>
public sealed class SmallKitchen : IDisposable
{
    public const float FRAME = 1f / 60f;

    /// <summary>
    /// BuildCook turns each name into an animator state, so a state that an action plays exists on
    /// these cooks only if it is listed here.
    /// </summary>
    public static readonly string[] States =
    [
        "idle", "slice", "knife", "slice_carrot", "slice_sphere", "start_spices", "end_spices", "spices", "spices_2",
        "spices_3", "take", "untake", "mix", "start_mix", "end_mix", "up_board", "return_board", "tease", "dance",
        "defeated", "scare", "throw", "victory", "sprinkle", "start_sprinkle", "fry", "tug", "victory_loop", "defeated_loop",
    ];

    /// <summary>
    /// The order is a contract with BuildCook, which hands the tools to the view by index: 6 is the
    /// flamethrower that carries the nozzle, 8 the packet. A name inserted in the middle would
    /// shift the later ones into the wrong slots.
    /// </summary>
    public static readonly string[] ToolNames = ["Knife", "Jar", "Sharpener", "Spoon", "Chainsaw", "Fire", "Flamethrower", "FlameVfx", "Packet"];

    /// <summary>
    /// The round count also sets the number of product pairs, so the default level is consistent: 3
    /// rounds, 3 pairs, 500 likes. Tests that need a broken level replace the record afterwards.
    /// </summary>
    public SmallKitchen(int rounds = 3)
    {
        GameStatics.Reset();
        // The sink is attached before anything is built, so errors logged during the setup are
        // captured too and show up in tests that compare the full list of errors.
        Log.AddSink(Logs);
        Balance = new GameBalance { SubscribersCount = 10, LikesCount = 10 };
        var pairs = new List<ProductPair>();
        for (var i = 0; i < rounds; i++)
        {
            pairs.Add(new ProductPair(ProductType.Sushi, ProductType.Chips));
        }

        Balance.LevelParams.Add(new LevelParams(1, rounds, 500, pairs));
        var balance = Balance;
        // The factory hands out this same instance on each call, so a value that a test changes
        // through the Balance property is changed in the registered resource as well.
        ResourceRegistry.Register<GameBalance>(nameof(GameBalance), () => balance);
        RegisterTemplates();
        Prefabs.Init();
        Pool.Init(null);
        ResourceRegistry.Register("Maps/Level_1", BuildMap());

        Models.Add(new GameModel(), overwriteExisting: false, init: true);
        Map = Models.Add(new MapModel(), overwriteExisting: false, init: true)!;
        Models.Add(new GameEffectModel(), overwriteExisting: false, init: true);
        Player = Models.Add(new PlayerModel(), overwriteExisting: false, init: true)!;
        Opponent = Models.Add(new OpponentModel(), overwriteExisting: false, init: true)!;
        Models.Add(new ProductContainer(), overwriteExisting: false, init: true);
        Models.Start();

        // The views are set after the models have started, and each cook is started once it has
        // its view. The cooks mirror each other: x 1.2 with yaw -90 for the player, x -1.2 with
        // yaw 90 for the opponent. Tests compare against these yaws as the rest pose.
        Player.SetView(BuildCook("PlayerCook", UnitType.Player, new Vector3(1.2f, 0f, 0f), -90f));
        Player.Start();
        Opponent.SetView(BuildCook("OpponentCook", UnitType.Opponent, new Vector3(-1.2f, 0f, 0f), 90f));
        Opponent.Start();
        Map.InitView(1);
    }

    public CapturingLogSink Logs { get; } = new();

    public GameBalance Balance { get; }

    public MapModel Map { get; }

    public PlayerModel Player { get; }

    public OpponentModel Opponent { get; }

    public float Now => Time.GameTime;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            EngineLoop.Step(FRAME);
            Models.Update(FRAME);
        }
    }

    /// <summary>
    /// Rounds up to whole frames: 0.95 s gives 57 frames, and 0.02 s, which is 1.2 frames, gives 2.
    /// The small subtraction absorbs float error, so that a quotient just above 6 for 0.1 s stays
    /// at 6 frames and does not become 7. Zero or negative seconds step nothing.
    /// </summary>
    public void StepSeconds(float seconds) => Step((int)Math.Ceiling((seconds / FRAME) - 1e-3));

    /// <summary>
    /// The condition is tested before the first step, so one that already holds returns 0 and
    /// leaves the clock alone. The time limit is checked ahead of each step; running past it fails
    /// the test instead of looping forever.
    /// </summary>
    public int StepUntil(Func<bool> condition, float maxSeconds)
    {
        var frames = 0;
        while (!condition())
        {
            Assert.True(frames * FRAME <= maxSeconds, $"condition not met within {maxSeconds} s");
            Step();
            frames++;
        }

        return frames;
    }

    /// <summary>
    /// Inactive objects are searched as well, since a hidden tool has to be found to be reported as
    /// hidden. The result is the tool's own switch, whatever its parents' state, and an unknown
    /// name throws, so that a misspelling cannot pass for a hidden tool.
    /// </summary>
    public bool ToolShown(PlayerModel cook, string name)
    {
        foreach (var t in cook.View!.SceneObject.GetComponentsInChildren<Transform>(true))
        {
            if (t.SceneObject.Name == name)
            {
                return t.SceneObject.ActiveSelf;
            }
        }

        throw new InvalidOperationException($"no tool {name}");
    }

    /// <summary>
    /// Counts entries of any level whose whole text equals the message; a message that merely
    /// contains it does not count.
    /// </summary>
    public int Count(string message)
    {
        var count = 0;
        foreach (var entry in Logs.Entries)
        {
            if (entry.Message == message)
            {
                count++;
            }
        }

        return count;
    }

    public void Dispose() => GameStatics.Reset();

    private static void RegisterTemplates()
    {
        var templates = new List<BaseBehaviour?>();
        foreach (var type in new[] { ProductType.Chips, ProductType.Candy, ProductType.Donut, ProductType.Marshmallows, ProductType.Corn, ProductType.Sausage, ProductType.IceCream, ProductType.Macaroni })
        {
            var part = SceneObject.CreateTemplate($"{type}Part");
            var component = part.AddComponent<ProductPart>();
            component.ProductType = type;
            templates.Add(component);

            var product = SceneObject.CreateTemplate(type.ToString());
            var view = product.AddComponent<ProductView>();
            // The model is a child of its own here, apart from the product's root, and the view is
            // rigged with that child.
            var model = new SceneObject("Model");
            model.Transform.SetParent(product.Transform, false);
            view.Rig(type, null, null, model.Transform, [], []);
            templates.Add(view);
        }

        // Sushi stays out of the loop because its parts differ: its view uses the root itself as
        // the model, and its piece is a SushiPart instead of a ProductPart.
        var sushiProduct = SceneObject.CreateTemplate("Sushi");
        var sushiView = sushiProduct.AddComponent<ProductView>();
        sushiView.Rig(ProductType.Sushi, null, null, sushiProduct.Transform, [], []);
        templates.Add(sushiView);
        templates.Add(SceneObject.CreateTemplate("SushiPart").AddComponent<SushiPart>());
        templates.Add(SceneObject.CreateTemplate("Salt").AddComponent<SaltElement>());
        foreach (var type in new[] { GameEffectType.Poof, GameEffectType.SushiSlice })
        {
            var effect = SceneObject.CreateTemplate(type.ToString());
            var vfx = effect.AddComponent<ParticleSystem>();
            var component = effect.AddComponent<BaseGameEffect>();
            component.Rig(type, vfx);
            templates.Add(component);
        }

        var prefabs = new Prefabs(templates);
        ResourceRegistry.Register<Prefabs>(Prefabs.RESOURCE_PATH, () => prefabs);
    }

    private static MapView BuildMap()
    {
        var root = SceneObject.CreateTemplate("Level_1");
        var map = root.AddComponent<MapView>();
        var player = BuildTable(root.Transform, "PlayerTable", new Vector3(0.6f, 0f, 0f));
        var opponent = BuildTable(root.Transform, "OpponentTable", new Vector3(-0.6f, 0f, 0f));
        var sausage = Child(root.Transform, "SausageSpawnPoint", new Vector3(0f, 1.05f, 0f));
        map.Rig(player, opponent, sausage);
        return map;
    }

    private static TableView BuildTable(Transform parent, string name, Vector3 position)
    {
        var table = Child(parent, name, position).SceneObject.AddComponent<TableView>();
        var t = table.Transform;
        table.Rig(Child(t, "ProductSpawnPoint", new Vector3(0f, 0.95f, 0.2f)), Child(t, "Board", new Vector3(0f, 0.92f, 0.2f)),
            Child(t, "Plate", new Vector3(0f, 0.92f, -0.2f)), Child(t, "PlatePoint", new Vector3(0f, 0.95f, -0.2f)),
            Child(t, "PlateTakedPoint", new Vector3(0.2f, 0.95f, -0.2f)));
        return table;
    }

    /// <summary>
    /// The child follows its parent's kind: under a parent outside the scene it is created as a
    /// template, otherwise as a live object. The position is set after the parent, so it is local
    /// to it; a board at 0.92 under a table at height 0 sits at height 0.92.
    /// </summary>
    private static Transform Child(Transform parent, string name, Vector3 position)
    {
        var obj = !parent.SceneObject.IsInScene ? SceneObject.CreateTemplate(name) : new SceneObject(name);
        obj.Transform.SetParent(parent, false);
        obj.Transform.LocalPosition = position;
        return obj.Transform;
    }

    private static PlayerView BuildCook(string name, UnitType type, Vector3 position, float yaw)
    {
        var root = new SceneObject(name);
        root.Transform.Position = position;
        root.Transform.Rotation = Engine.Mathematics.Euler.ToQuaternion(0f, yaw, 0f);
        var controller = new AnimatorController();
        foreach (var state in States)
        {
            // Each clip is one second long and loops, so the animations add no varied lengths of
            // their own to the timings that tests measure.
            controller.AddState(state, new AnimationClip(state, loop: true, length: 1f));
        }

        foreach (var parameter in new[] { "spices_speed", "mix_speed", "chainsaw_speed", "sprinkle_speed" })
        {
            controller.AddParameter(parameter, 1f);
        }

        var animator = root.AddComponent<Animator>();
        animator.Controller = controller;
        var tools = new SceneObject[ToolNames.Length];
        for (var i = 0; i < ToolNames.Length; i++)
        {
            tools[i] = new SceneObject(ToolNames[i]);
            tools[i].Transform.SetParent(root.Transform, false);
        }

        var nozzle = new SceneObject("Nozzle");
        nozzle.Transform.SetParent(tools[6].Transform, false);
        var flamethrower = nozzle.AddComponent<Flamethrower>();
        var hand = new SceneObject("HandL");
        hand.Transform.SetParent(root.Transform, false);
        var salt = new SceneObject("SaltSpawnPoint");
        salt.Transform.SetParent(root.Transform, false);
        salt.Transform.LocalPosition = new Vector3(0f, 1.3f, 0.6f);
        var likes = new SceneObject("LikesEmoji").AddComponent<ParticleSystem>();
        likes.Transform.SetParent(root.Transform, false);
        var view = root.AddComponent<PlayerView>();
        // The arguments are positional. The fifth tool slot is left null, so from there on the
        // slots run one ahead of the array: the chainsaw, tools[4], is the sixth argument. The two
        // null points are likewise left unset.
        view.Rig(type, animator,
            new PlayerViewTools(tools[0], tools[1], tools[2], tools[3], null, tools[4], tools[5], tools[6], tools[7], tools[8], flamethrower),
            new PlayerViewPoints(hand.Transform, salt.Transform, null, null, likes));
        return view;
    }
}
