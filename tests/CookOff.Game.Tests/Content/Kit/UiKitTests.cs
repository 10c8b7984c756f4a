/*
 * Checks the look and wiring of the widgets UiKit builds: the generated panel sprite, the text
 * styles and the button. The panel is read pixel by pixel, with row 0 at the bottom of the
 * texture. Labels and buttons are created under a bare canvas and inspected without running a
 * frame.
 */
using System.Numerics;
using CookOff.Engine.Mathematics;
using CookOff.Engine.SceneGraph;
using CookOff.Engine.Ui;
using CookOff.Framework.Ui;
using CookOff.Game.Content;
using CookOff.Game.Content.Kit;

namespace CookOff.Game.Tests.Content.Kit;

public sealed class UiKitTests : IDisposable
{
    public UiKitTests() => GameStatics.Reset();

    public void Dispose() => GameStatics.Reset();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_panel_picture_is_a_white_face_in_an_outline_with_the_shadow_only_below_it(bool shadow)
    {
        var sprite = UiKit.PanelSprite(Theme.RADIUS_MEDIUM, Theme.Outline, Theme.OUTLINE, shadow);
        var texture = sprite.Texture;
        // The shadow offset points down, so negating it gives the number of rows the shadow adds
        // below the face. An offset of -6 in a texture 70 high would put the face's middle at 6 +
        // 64 / 2 = 38.
        var drop = shadow ? (int)-Theme.ShadowOffset.Y : 0;
        var middle = texture.Width / 2;
        var faceMiddle = drop + ((texture.Height - drop) / 2);

        Assert.Equal(Color.White, texture.GetPixel(middle, faceMiddle));
        // Just inside the face's top edge: the outline.
        var top = texture.GetPixel(middle, texture.Height - 2);
        Assert.Equal(1f, top.A, 2);
        Assert.Equal(Theme.Outline.R, top.R, 1);
        // The bottom row is the soft shadow when asked for, the outline otherwise.
        var bottom = texture.GetPixel(middle, 0);
        if (shadow)
        {
            // The row must be visible but no more opaque than the theme's shadow; a higher alpha
            // would mean the outline had reached into the strip.
            Assert.InRange(bottom.A, 0.01f, Theme.Shadow.A);
        }
        else
        {
            Assert.Equal(1f, bottom.A, 2);
        }

        // Sliced: the lower border takes in the shadow strip, so stretching never smears it into the face.
        Assert.Equal(sprite.Border.W + drop, sprite.Border.Y);
    }

    [Fact]
    public void Type_on_colour_is_outlined_and_dark_type_on_a_card_is_plain()
    {
        var canvas = SceneObject.Create<RectTransform>("Canvas");
        canvas.AddComponent<Canvas>();

        // No colour is passed, so this label shows the default style: light text with an outline
        // and a drop shadow.
        var onColour = UiKit.Label("Score", canvas.Transform, "120");
        var onCard = UiKit.Label("Hint", canvas.Transform, "Tap fast!", color: Theme.TextDark);

        Assert.Equal((Theme.TextLight, Theme.TEXT_OUTLINE, Theme.TextOutline, true), (onColour.Color, onColour.OutlineWidth, onColour.OutlineColor, onColour.DropShadow));
        // The outline colour is left out, as it has no effect at width 0.
        Assert.Equal((Theme.TextDark, 0f, false), (onCard.Color, onCard.OutlineWidth, onCard.DropShadow));
    }

    [Fact]
    public void A_kit_button_is_wired_to_its_face_and_caption_and_clicks_through_the_toolkit_button()
    {
        var canvas = SceneObject.Create<RectTransform>("Canvas");
        canvas.AddComponent<Canvas>();

        var button = UiKit.Button<BaseButton>("Play", canvas.Transform, new Vector2(400f, 160f), "PLAY");
        var clicks = 0;
        button.Callback = () => clicks++;
        // Pressing the toolkit button instead of calling Callback proves that the two are
        // connected.
        button.ToolkitButton!.Press();

        Assert.Equal(1, clicks);
        Assert.Same(button.Image, button.ToolkitButton.TargetGraphic);
        Assert.Equal("PLAY", button.TextComponent!.Value);
        // A caption that took raycasts would lie over the face and catch the pointer meant for the
        // button.
        Assert.False(button.TextComponent.RaycastTarget);
        Assert.Same(button.Transform, button.TextComponent.Transform.Parent);
    }
}
