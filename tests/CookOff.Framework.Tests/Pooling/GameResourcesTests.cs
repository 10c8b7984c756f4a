/*
 * Checks how a sprite is found by key in the GameResources asset. The constructor registers one
 * asset, and GameResourcesTools and GameResources.Instance both reach it. A lookup tries the
 * asset's own list first, then families that are got only on demand, and ends at the placeholder
 * sprite.
 */
using System.Numerics;
using CookOff.Engine.Logging;
using CookOff.Engine.Mathematics;
using CookOff.Engine.Pictures;
using CookOff.Engine.Resources;
using CookOff.Framework.Pooling;
using CookOff.Framework.Tests.Support;

namespace CookOff.Framework.Tests.Pooling;

public sealed class GameResourcesTests : FrameworkFixture
{
    public enum Icon
    {
        Star,
        Heart,
    }

    private readonly Sprite _star = MakeSprite("star");
    private readonly Sprite _secondStar = MakeSprite("star-2");
    private readonly Sprite _heart = MakeSprite("heart");
    private readonly Sprite _placeholder = MakeSprite("placeholder");

    public GameResourcesTests()
    {
        ResourceRegistry.Register(GameResources.RESOURCE_PATH, new GameResources(
            new[] { null!, new TextureDataValues("Star", _star), new TextureDataValues("Star", _secondStar), new TextureDataValues("Heart", _heart) },
            _placeholder));
    }

    [Theory]
    [InlineData("Star", "star")] // the first of equal keys wins; an empty slot before it is passed over
    [InlineData("Heart", "heart")]
    [InlineData("star", "placeholder")] // keys are case-sensitive
    [InlineData("", "placeholder")]
    public void Sprites_are_found_by_exact_key(string key, string expectedSprite)
    {
        Assert.Equal(expectedSprite, GameResourcesTools.GetSprite(key)?.Name);
        // The string form logs nothing, even when it ends at the placeholder.
        Assert.Empty(Logs.Entries);
    }

    [Fact]
    public void The_enum_form_logs_the_member_name_and_finds_the_same_sprite()
    {
        // Only the enum call logs, so Heart appears once although it is looked up twice.
        Assert.Same(GameResourcesTools.GetSprite("Heart"), GameResourcesTools.GetSprite(Icon.Heart));
        Assert.Same(_star, GameResources.Instance!.GetSprite(Icon.Star));

        Assert.Equal(new[] { "Heart", "Star" }, Messages(LogLevel.Info));
    }

    [Fact]
    public void A_missing_asset_gives_no_sprite_with_an_error()
    {
        // Nothing has loaded the asset yet in this case, so emptying the registry makes it missing.
        ResourceRegistry.Clear();

        // The result is null, not the placeholder, because the placeholder belongs to the missing
        // asset.
        Assert.Null(GameResourcesTools.GetSprite("Star"));
        Assert.Equal(new[] { "GameResources asset is missing" }, Messages(LogLevel.Error));
    }

    [Fact]
    public void A_later_family_is_got_once_when_a_lookup_first_gets_past_the_list_and_the_list_wins_equal_keys()
    {
        var asked = new List<string>();
        var cookie = MakeSprite("cookie");
        var lateStar = MakeSprite("late-star");
        var cake = MakeSprite("cake");
        var resources = new GameResources([new TextureDataValues("Star", _star)], _placeholder,
        [
            () =>
            {
                asked.Add("sweets");
                return [new TextureDataValues("Cookie", cookie), new TextureDataValues("Star", lateStar)];
            },
            () =>
            {
                asked.Add("cakes");
                return [new TextureDataValues("Cake", cake), new TextureDataValues("Cookie", MakeSprite("cookie-2"))];
            },
        ]);

        Assert.Same(_star, resources.GetSprite("Star"));
        Assert.Empty(asked);

        // The miss in the list gets the first family, and the match there ends the search, so the
        // second is not asked yet.
        Assert.Same(cookie, resources.GetSprite("Cookie"));
        Assert.Equal(["sweets"], asked);

        Assert.Same(cake, resources.GetSprite("Cake"));
        // Pie is in no source, so the search ends at the placeholder. The lookups after it get no
        // family again, and Cookie and Star keep their earlier sprites over the later ones with
        // equal keys.
        Assert.Same(_placeholder, resources.GetSprite("Pie"));
        Assert.Same(cookie, resources.GetSprite("Cookie"));
        Assert.Same(_star, resources.GetSprite("Star"));
        Assert.Equal(["sweets", "cakes"], asked);
    }

    /// <summary>
    /// The name goes to the sprite as well as its texture, so a theory row can state the expected
    /// sprite as text.
    /// </summary>
    private static Sprite MakeSprite(string name) =>
        new(new Texture(2, 2, name), new Rect(0, 0, 2, 2), new Vector2(0.5f, 0.5f), 100f, default, name);
}
