/*
 * Checks that the content catalog makes templates and pictures available under the keys by which
 * they are looked up, and when the pictures get made. Some cases call ContentCatalog.Build
 * directly, others start a GameHost that builds the scene and runs the loader. Pictures can
 * outlive a reset of the statics while the registries do not, so several cases build twice and
 * compare what the second build finds. Sprites are compared by reference where sharing matters and
 * by pixels where the right drawing matters.
 */
using CookOff.Engine.Mathematics;
using CookOff.Engine.Pictures;
using CookOff.Engine.Resources;
using CookOff.Game.Balance;
using CookOff.Game.Hosting;
using CookOff.Framework.Pooling;
using CookOff.Game.Content;
using CookOff.Game.Content.Pictures;
using CookOff.Game.Ui.Windows;
using CookOff.Engine.Ui;
using CookOff.Framework.Ui;

namespace CookOff.Game.Tests.Content;

/// <summary>The catalog registers what the loader and the screens look up by path.</summary>
public sealed class ContentCatalogTests : IDisposable
{
    /// <summary>
    /// Resets before the case as well as after it, so statics left by another test class cannot
    /// leak in.
    /// </summary>
    public ContentCatalogTests() => GameStatics.Reset();

    public void Dispose() => GameStatics.Reset();

    [Fact]
    public void The_template_registry_is_there_when_the_loader_starts_so_it_initialises_at_once()
    {
        // Without loading, the registry can be looked at before the loader has had its first
        // frame.
        using var host = GameHost.Start(new GameHostOptions { Load = false });
        Assert.True(ResourceRegistry.Has(Prefabs.RESOURCE_PATH));

        // The first frame starts the scene and the loader, whose start initialises the registry.
        host.Step();

        var prefabs = ResourceRegistry.Load<Prefabs>(Prefabs.RESOURCE_PATH);
        Assert.NotNull(prefabs);
        Assert.Same(prefabs, Prefabs.Instance);
        Assert.DoesNotContain(null, prefabs.Templates);
    }

    [Fact]
    public void The_game_pictures_are_drawn_once_and_shared_by_later_builds_but_a_builder_with_state_runs_each_time()
    {
        var shades = new[] { Color.Red, Color.Blue };
        var seen = new List<Sprite?>();
        var gameStars = new List<Sprite?>();
        foreach (var shade in shades)
        {
            // Clears the registries between the two builds, so a star that is the same object
            // afterwards must have been kept outside them.
            GameStatics.Reset();
            // The builder captures this pass's shade. If its picture were shared like the game's
            // own, the second lookup would still be red.
            ContentCatalog.Build(content => content.RegisterSprite("swatch", () => Swatch(shade)));
            seen.Add(GameResourcesTools.GetSprite("swatch"));
            gameStars.Add(GameResourcesTools.GetSprite(IconPictures.STAR));
        }

        Assert.Same(gameStars[0], gameStars[1]);
        // Makes sure the star was really drawn; a key that fell back to the placeholder would
        // prove nothing about sharing.
        Assert.NotSame(GameResources.Instance!.Placeholder, gameStars[0]);
        Assert.Equal(Color.Red, seen[0]!.Texture.GetPixel(0, 0));
        Assert.Equal(Color.Blue, seen[1]!.Texture.GetPixel(0, 0));
    }

    [Fact]
    public void A_key_without_a_picture_of_its_own_gets_the_placeholder()
    {
        ContentCatalog.Build();

        var sprite = GameResourcesTools.GetSprite("no such key");

        Assert.NotNull(sprite);
        Assert.Same(GameResources.Instance!.Placeholder, sprite);
        Assert.Equal(PlaceholderPicture.NAME, sprite.Name);
    }

    // The pictures made after the start window are looked up after the others: one sharing a key with an earlier
    // picture would never be found, and one that the loading screen or the start window showed would be made before
    // them, on the way to the first frame.
    [Fact]
    public void The_pictures_made_later_are_found_whole_and_neither_the_loading_screen_nor_the_start_window_shows_one()
    {
        using var host = GameHost.Start(new GameHostOptions { Seed = 5 });
        var loading = GameUI.Get<LoadingWindow>()!;
        var start = GameUI.Get<StartWindow>()!;
        host.RunUntil(() => start.IsOpened, 600, "the start window");
        var shown = new HashSet<Sprite>();
        foreach (var window in new BaseWindow[] { loading, start })
        {
            // Inactive images count too, since a hidden part of a window also holds its sprite.
            foreach (var image in window.GetComponentsInChildren<Image>(includeInactive: true))
            {
                if (image.Sprite is { } sprite)
                {
                    shown.Add(sprite);
                }
            }
        }

        var earlier = new HashSet<string>(StringComparer.Ordinal);
        foreach (var family in new[] { IconPictures.All(), FoodPictures.LoadingScreen(), AvatarPictures.Cooks(), HintPictures.All() })
        {
            foreach (var entry in family)
            {
                earlier.Add(entry.Key);
            }
        }

        // Shows that the scan found the picture it should; with an empty set the DoesNotContain
        // checks below would pass for nothing.
        Assert.Contains(GameResourcesTools.GetSprite(FoodPictures.LOADING_SCREEN.ToString())!, shown);
        foreach (var family in new[] { FoodPictures.AllButLoadingScreen(), ActionPictures.All(), AvatarPictures.Viewers() })
        {
            foreach (var entry in family)
            {
                Assert.DoesNotContain(entry.Key, earlier);
                var sprite = GameResourcesTools.GetSprite(entry.Key)!;
                Assert.NotSame(GameResources.Instance!.Placeholder, sprite);
                Assert.Equal(entry.Key, sprite.Name);
                // Calls the entry's builder again and compares pixels, so a sprite with the right
                // name but an unfinished or different drawing fails.
                Assert.Equal(entry.Value!.Texture.RawPixels.ToArray(), sprite.Texture.RawPixels.ToArray());
                Assert.DoesNotContain(sprite, shown);
            }
        }

        host.AssertNoErrors();
    }

    [Fact]
    public void A_scene_with_other_viewers_gets_their_faces_and_leaves_the_next_scene_the_faces_of_its_own()
    {
        // The viewers' faces are made once per process, on the first lookup; a scene whose viewers were changed
        // before that lookup must not leave its faces to every later scene, nor be handed faces made for others.
        string name;
        CommentatorGender gender;
        // The block disposes this host before the statics are reset and the next one starts.
        using (var changed = GameHost.Start(new GameHostOptions { Seed = 5 }))
        {
            var viewers = GameBalance.Instance!.CommentatorParams;
            name = viewers[0].Name;
            // Swaps the gender but keeps the name, so the lookup key stays the same while the
            // expected face changes.
            gender = viewers[0].CommentatorGender == CommentatorGender.Female ? CommentatorGender.Male : CommentatorGender.Female;
            viewers.Clear();
            viewers.Add(new CommentatorParam { Name = name, CommentatorGender = gender });
            Assert.Equal(AvatarPictures.Viewer(name, gender).Texture.RawPixels.ToArray(), GameResourcesTools.GetSprite(name)!.Texture.RawPixels.ToArray());
        }

        GameStatics.Reset();
        using var next = GameHost.Start(new GameHostOptions { Seed = 5 });
        var shipped = GameBalance.Instance!.CommentatorParams;
        Assert.Equal(name, shipped[0].Name);
        // Confirms that the shipped viewer is back with the other gender, so a face left over from
        // the first scene would be the wrong one in the loop below.
        Assert.NotEqual(gender, shipped[0].CommentatorGender);
        foreach (var viewer in shipped)
        {
            Assert.Equal(AvatarPictures.Viewer(viewer.Name, viewer.CommentatorGender).Texture.RawPixels.ToArray(), GameResourcesTools.GetSprite(viewer.Name)!.Texture.RawPixels.ToArray());
        }

        next.AssertNoErrors();
    }

    /// <summary>
    /// One flat colour, so reading a single pixel is enough to tell which builder ran.
    /// </summary>
    private static Sprite Swatch(Color shade)
    {
        var texture = new Texture(2, 2, "Swatch");
        texture.Fill(shade);
        return Sprite.FromTexture(texture);
    }
}
