/*
 * Draws the kitchen in a real window and judges the picture by its pixels. Each test begins the
 * window, builds a stage, sets up cooks or products, and calls Render, which steps the engine and
 * returns the captured frame. World positions from the kitchen layout are projected to window
 * pixels to find where to look. The pose and product tests also draw a plain frame first and count
 * the pixels that differ from it.
 */
using System.Numerics;
using CookOff.Desktop.Tests.Support;
using CookOff.Engine.Frames;
using CookOff.Game.Balance;
using CookOff.Game.Content.Map;
using CookOff.Game.Player;
using CookOff.Game.View;

namespace CookOff.Desktop.Tests.Kitchen;

/// <summary>
/// The kitchen as a player sees it in the portrait window: both cooks, their tables and plates in the band between
/// the stats panel (top fifth) and the product cards (bottom quarter), each cook in its own colours, every animation
/// visibly a different pose, every product visible on a plate. Pictures are kept when COOKOFF_SHOTS_DIR is set.
/// </summary>
[Collection(WindowCollection.NAME)]
public sealed class KitchenRenderingTests
{
    /// <summary>
    /// Both bands are fractions of the window height, counted down from the top: in a window 1000
    /// high, points must lie between 180 and 750.
    /// </summary>
    private const float TOP_BAND = 0.18f;
    private const float BOTTOM_BAND = 0.75f;

    private readonly WindowFixture _window;

    public KitchenRenderingTests(WindowFixture window) => _window = window;

    [WindowFact]
    public void Both_cooks_tables_and_plates_are_in_view_between_the_stats_panel_and_the_cards()
    {
        _window.Begin();
        var stage = KitchenStage.Build();
        var frame = Render("set_idle", 30);

        foreach (var unit in new[] { UnitType.Player, UnitType.Opponent })
        {
            var cook = KitchenLayout.CookPosition(unit);
            var table = KitchenLayout.TablePosition(unit);
            var half = KitchenLayout.TableSize * 0.5f;
            // The top of the cook, the plate and the two table corners on the camera's side
            // (negative z) stand for the whole station.
            foreach (var point in new[]
            {
                cook + new Vector3(0f, 1.75f, 0f),
                KitchenLayout.PlateWorld(unit),
                table + new Vector3(-half.X, 0f, -half.Z),
                table + new Vector3(half.X, 0f, -half.Z),
            })
            {
                var screen = KitchenStage.OnScreen(point, WindowFixture.WIDTH, WindowFixture.HEIGHT);
                Assert.InRange(screen.X, WindowFixture.WIDTH * 0.02f, WindowFixture.WIDTH * 0.98f);
                Assert.InRange(screen.Y, WindowFixture.HEIGHT * TOP_BAND, WindowFixture.HEIGHT * BOTTOM_BAND);
            }
        }

        // The player's station is trimmed warm, the opponent's cool: the table aprons face the camera.
        var playerApron = frame.GetPixel(KitchenStage.OnScreen(KitchenLayout.TablePosition(UnitType.Player) + new Vector3(0f, KitchenLayout.TABLE_HEIGHT - 0.07f, -0.27f), WindowFixture.WIDTH, WindowFixture.HEIGHT));
        var opponentApron = frame.GetPixel(KitchenStage.OnScreen(KitchenLayout.TablePosition(UnitType.Opponent) + new Vector3(0f, KitchenLayout.TABLE_HEIGHT - 0.07f, -0.27f), WindowFixture.WIDTH, WindowFixture.HEIGHT));
        // A lead of 60 between red and blue is asked for, so a grey or weakly tinted apron fails
        // either check.
        Assert.True(playerApron.R > playerApron.B + 60, $"player's table apron {playerApron} should be warm");
        Assert.True(opponentApron.B > opponentApron.R + 60, $"opponent's table apron {opponentApron} should be cool");
        Assert.NotNull(stage.Player.Animator);
    }

    [WindowFact]
    public void A_round_won_pops_a_big_heart_and_a_burst_of_likes_over_the_winner()
    {
        _window.Begin();
        var stage = KitchenStage.Build();
        stage.Opponent.Animator!.Play("victory", 0.3f);

        stage.Opponent.ShowLikesEmoji();
        var frame = Render("likes_burst", 20);

        var heart = KitchenStage.OnScreen(KitchenLayout.CookPosition(UnitType.Opponent) + new Vector3(-0.05f, 1.85f, -0.1f), WindowFixture.WIDTH, WindowFixture.HEIGHT);
        var pink = 0;
        // Samples every second pixel of a 60 by 60 square, 30 x 30 = 900 samples; more than 60 of
        // them, about 7%, must be pink.
        for (var y = (int)heart.Y - 30; y < (int)heart.Y + 30; y += 2)
        {
            for (var x = (int)heart.X - 30; x < (int)heart.X + 30; x += 2)
            {
                var p = frame.GetPixel(x, y);
                // Low green rules out white and pale colours, and the floor on blue rules out
                // plain red and orange.
                if (p.R > 200 && p.G < 150 && p.B > 100)
                {
                    pink++;
                }
            }
        }

        Assert.True(pink > 60, $"only {pink} pink samples around the winner's head");
    }

    /// <summary>
    /// Each row gives the animator state, the normalized time to show it at, and the tools in hand,
    /// separated by commas. An empty last field means bare hands. Tool names must match the cases
    /// in Show, which passes over an unknown name without an error.
    /// </summary>
    public static TheoryData<string, float, string> Poses() => new()
    {
        { "idle", 0.25f, "knife,sharpener" },
        { "slice", 0.5f, "chainsaw" },
        { "knife", 0.5f, "knife" },
        { "slice_carrot", 0.66f, "knife" },
        { "slice_sphere", 0.5f, "knife" },
        { "start_spices", 0.33f, "jar" },
        { "end_spices", 0.25f, "jar" },
        { "spices", 0.25f, "spoon" },
        { "spices_2", 0.5f, "jar" },
        { "spices_3", 0.25f, "jar" },
        { "take", 1f, "" },
        { "untake", 0.5f, "" },
        { "mix", 0.25f, "spoon" },
        { "start_mix", 0.75f, "spoon" },
        { "end_mix", 0.33f, "spoon" },
        { "up_board", 0.7f, "" },
        { "return_board", 0.3f, "" },
        { "tease", 0.25f, "" },
        { "dance", 0.25f, "" },
        { "defeated", 1f, "" },
        { "scare", 0.4f, "knife" },
        { "throw", 0.3f, "" },
        { "victory", 0.3f, "" },
        { "sprinkle", 0.25f, "packet" },
        { "start_sprinkle", 0.35f, "packet" },
        { "fry", 0.5f, "flamethrower" },
        { "tug", 0.5f, "" },
        { "victory_loop", 0.5f, "" },
        { "defeated_loop", 0.25f, "" },
    };

    // One stage for every pose: building the game's content takes a second and a half each time.
    [WindowFact]
    public void Every_animation_of_the_cook_shows_a_pose_of_its_own()
    {
        _window.Begin();
        var stage = KitchenStage.Build();
        var cook = stage.Player;
        var flat = new List<string>();
        foreach (var row in Poses())
        {
            var state = (string)row[0];
            var normalizedTime = (float)row[1];
            var tools = (string)row[2];
            // The rest picture is drawn anew for each row, with tools hidden and both cooks back
            // at the start of idle, so nothing of the previous pose enters the comparison.
            cook.HideAll();
            stage.Opponent.HideAll();
            cook.Animator!.Play("idle", 0f);
            stage.Opponent.Animator!.Play("idle", 0f);
            var rest = Render("pose_rest", 2);

            // Tools appear after the rest picture, so their pixels count towards the change as
            // well as those of the body.
            Show(cook, tools);
            Show(stage.Opponent, tools);
            cook.Animator.Play(state, normalizedTime);
            stage.Opponent.Animator.Play(state, normalizedTime);
            var posed = Render("pose_" + state, 1);

            // Count the pixels around the player's cook that changed from its rest pose.
            var centre = KitchenStage.OnScreen(KitchenLayout.CookPosition(UnitType.Player) + new Vector3(0f, 1f, 0f), WindowFixture.WIDTH, WindowFixture.HEIGHT);
            var changed = 0;
            // Covers 240 by 320 pixels around a point one unit above the cook's position, at every
            // second pixel: 120 x 160 = 19200 samples. Both cooks are posed, but only the player's
            // is measured.
            for (var y = (int)centre.Y - 170; y < (int)centre.Y + 150; y += 2)
            {
                for (var x = (int)centre.X - 120; x < (int)centre.X + 120; x += 2)
                {
                    var a = rest.GetPixel(x, y);
                    var b = posed.GetPixel(x, y);
                    // The three channel differences are added up: 20 in each gives 60 and does not
                    // count, 21 in each gives 63 and does.
                    if (Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) > 60)
                    {
                        changed++;
                    }
                }
            }

            // Exactly 300 still fails. Flat poses are gathered rather than asserted here, so one
            // run names them all.
            if (changed <= 300)
            {
                flat.Add($"{state} ({changed} pixels)");
            }
        }

        Assert.True(flat.Count == 0, "poses that hardly differ from rest: " + string.Join(", ", flat));
    }

    [WindowFact]
    public void Every_product_shows_on_its_plate()
    {
        _window.Begin();
        var stage = KitchenStage.Build();
        stage.Player.HideAll();
        stage.Opponent.HideAll();
        // Taken once, with tools hidden and before any product is laid; each pair below is
        // compared with this picture.
        var empty = Render("table_empty", 2);
        // Two products are checked per picture, one on each table. Sushi comes twice to fill the
        // twelfth place. The list is kept by hand, so a new product is checked only once it is
        // added here.
        var pairs = new (ProductType Player, ProductType Opponent)[]
        {
            (ProductType.Sushi, ProductType.Chips), (ProductType.Candy, ProductType.Donut), (ProductType.Marshmallows, ProductType.Corn),
            (ProductType.Sausage, ProductType.IceCream), (ProductType.Macaroni, ProductType.Carrot), (ProductType.Tomato, ProductType.Sushi),
        };
        var unseen = new List<string>();
        foreach (var (onPlayerTable, onOpponentTable) in pairs)
        {
            var laid = new[] { stage.Place(onPlayerTable, UnitType.Player), stage.Place(onOpponentTable, UnitType.Opponent) };
            var frame = Render($"products_{onPlayerTable}_{onOpponentTable}", 1);
            foreach (var unit in new[] { UnitType.Player, UnitType.Opponent })
            {
                var plate = KitchenStage.OnScreen(KitchenLayout.ProductSpawnWorld(unit) + new Vector3(0f, 0.07f, 0f), WindowFixture.WIDTH, WindowFixture.HEIGHT);
                var changed = 0;
                // Looks at every pixel of an 80 by 60 area, 4800 in all, reaching further above
                // the plate point than below it. More than 400 must have changed.
                for (var y = (int)plate.Y - 40; y < (int)plate.Y + 20; y++)
                {
                    for (var x = (int)plate.X - 40; x < (int)plate.X + 40; x++)
                    {
                        var a = empty.GetPixel(x, y);
                        var b = frame.GetPixel(x, y);
                        if (Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) > 60)
                        {
                            changed++;
                        }
                    }
                }

                if (changed <= 400)
                {
                    unseen.Add($"{(unit == UnitType.Player ? onPlayerTable : onOpponentTable)} ({changed} pixels)");
                }
            }

            // The products go back to the pool before the next pair is laid; left on the plates,
            // they would count as change for the products that follow.
            foreach (var view in laid)
            {
                CookOff.Framework.Pooling.Pool.PushToPool(view);
            }
        }

        Assert.True(unseen.Count == 0, "products that hardly show on their plate: " + string.Join(", ", unseen));
    }

    /// <summary>
    /// Hides everything first, so the cook ends up with just the listed tools. An empty string
    /// splits into no entries and leaves the hands bare.
    /// </summary>
    private static void Show(PlayerView cook, string tools)
    {
        cook.HideAll();
        foreach (var tool in tools.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            switch (tool)
            {
                case "knife": cook.ShowKnife(true); break;
                case "sharpener": cook.ShowSharpener(true); break;
                case "chainsaw": cook.ShowChainsaw(true); break;
                case "jar": cook.ShowJar(true); break;
                case "spoon": cook.ShowSpoon(true); break;
                case "packet": cook.ShowPacket(true); break;
                case "flamethrower": cook.ShowFlamethrower(true); break;
            }
        }
    }

    /// <summary>
    /// Advances the engine by the given number of sixtieths of a second, then draws and captures:
    /// 30 frames is half a second. The last step stands outside the loop, so even a count of 1 or
    /// less steps once before drawing.
    /// </summary>
    private CookOff.Desktop.Hosting.CapturedFrame Render(string name, int frames)
    {
        for (var i = 1; i < frames; i++)
        {
            EngineLoop.Step(1f / 60f);
        }

        EngineLoop.Step(1f / 60f);
        return _window.Renderer.Render(capture: true, pngPath: KitchenStage.ShotPath(name))!;
    }
}
