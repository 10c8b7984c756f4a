/*
 * Checks how the camera adapts to window shape: a window narrower than the framed portrait widens
 * the field of view, and a wider one moves the camera closer, up to a limit. Theories test the two
 * pure calculations over a range of aspects, and the host tests resize the screen, step a frame
 * and read the main camera. Those also return to the portrait size, to show that the fit is worked
 * out from the framed pose and doesn't accumulate.
 */
using CookOff.Engine.Display;
using CookOff.Engine.Rendering;
using CookOff.Game.Content.Map;
using CookOff.Game.Hosting;
using CookOff.Game.View;

namespace CookOff.Game.Tests.View;

public sealed class PortraitCameraFitTests : IDisposable
{
    public void Dispose() => GameHost.ResetStatics();

    [Theory]
    // width, height
    [InlineData(540, 960)] // the framed portrait
    [InlineData(400, 900)] // a tall phone
    [InlineData(300, 1000)] // a window dragged thin
    [InlineData(960, 540)] // landscape
    [InlineData(1080, 1080)]
    public void The_view_is_at_least_as_wide_as_the_framed_portrait_and_never_narrower_in_height(int width, int height)
    {
        const float framed = 50f;
        var aspect = (float)width / height;

        var fov = PortraitCameraFit.FieldOfViewFor(framed, aspect);

        // Half the visible width at unit distance is tan(fov / 2) times the aspect. For 50° and
        // 9:16 that is 0.466 × 0.5625 = 0.262, so a 400 × 900 window needs a field of view of
        // about 61°.
        var framedHalfWidth = HalfTan(framed) * PortraitCameraFit.FRAMED_ASPECT;
        Assert.True(HalfTan(fov) * aspect >= framedHalfWidth - 1e-4f, $"half width {HalfTan(fov) * aspect} below the framed {framedHalfWidth}");
        Assert.True(fov >= framed);
        // No wider than needed: the framed height, or exactly the framed width.
        Assert.True(fov == framed || MathF.Abs((HalfTan(fov) * aspect) - framedHalfWidth) < 1e-4f, $"{fov}° is wider than needed");
    }

    [Fact]
    public void The_game_camera_follows_the_window_when_it_is_made_narrower_and_back()
    {
        using var host = GameHost.Start(new GameHostOptions { ScreenWidth = 540, ScreenHeight = 960 });
        var camera = Camera.Main!;
        Assert.Equal(KitchenLayout.CAMERA_FIELD_OF_VIEW, camera.FieldOfView, 3);

        Screen.SetSize(360, 900);
        // The camera is refitted during a frame, so its values are read only after a step.
        host.Step();
        var narrow = camera.FieldOfView;
        Screen.SetSize(540, 960);
        host.Step();

        Assert.Equal(PortraitCameraFit.FieldOfViewFor(KitchenLayout.CAMERA_FIELD_OF_VIEW, 360f / 900f), narrow, 3);
        // The expected angle above comes from the same calculation as the camera's, so this
        // separately demands a real widening of more than 5°.
        Assert.True(narrow > KitchenLayout.CAMERA_FIELD_OF_VIEW + 5f);
        Assert.Equal(KitchenLayout.CAMERA_FIELD_OF_VIEW, camera.FieldOfView, 3);
    }

    [Fact]
    public void A_landscape_window_brings_the_camera_in_along_its_view_and_a_portrait_one_puts_it_back()
    {
        using var host = GameHost.Start(new GameHostOptions { ScreenWidth = 540, ScreenHeight = 960 });
        var camera = Camera.Main!;
        var framed = camera.Transform.Position;
        var focus = System.Numerics.Vector3.Distance(KitchenLayout.CameraPosition, KitchenLayout.CameraTarget);
        Assert.True(System.Numerics.Vector3.Distance(KitchenLayout.CameraPosition, framed) < 1e-4f);

        Screen.SetSize(960, 540);
        host.Step();
        // Captured before the window goes back to portrait, since the next step moves the camera
        // again.
        var wide = camera.Transform.Position;
        var wideFov = camera.FieldOfView;
        Screen.SetSize(540, 960);
        host.Step();

        // The set grows by the full zoom at the focus; the view keeps its angle and its direction.
        var nearer = System.Numerics.Vector3.Distance(wide, KitchenLayout.CameraTarget);
        // Apparent size is inversely proportional to distance, so a zoom of z at the focus means
        // standing at the focus distance divided by z.
        Assert.Equal(focus / PortraitCameraFit.MAX_WIDE_ZOOM, nearer, 3);
        Assert.Equal(KitchenLayout.CAMERA_FIELD_OF_VIEW, wideFov, 3);
        var along = System.Numerics.Vector3.Normalize(KitchenLayout.CameraTarget - wide);
        // Forward is read after the return to portrait, so a dot product near 1 shows that the
        // closer position lay on the framed line of sight.
        Assert.True(System.Numerics.Vector3.Dot(along, camera.Transform.Forward) > 0.9999f);
        Assert.True(System.Numerics.Vector3.Distance(KitchenLayout.CameraPosition, camera.Transform.Position) < 1e-4f, $"back at {camera.Transform.Position}");
    }

    /// <summary>
    /// Zoom is the aspect divided by 9/16, held between 1 and the limit: 0.6 gives 0.6 × 16 / 9 ≈
    /// 1.067. An aspect that isn't a number must fall back to 1, so that it can't spread into the
    /// camera position.
    /// </summary>
    [Theory]
    [InlineData(300f / 1000f, 1f)] // narrower than the frame: widened instead
    [InlineData(9f / 16f, 1f)]
    [InlineData(0.6f, 0.6f * 16f / 9f)] // a little wider: grows with the width, tables still whole
    [InlineData(16f / 9f, PortraitCameraFit.MAX_WIDE_ZOOM)]
    [InlineData(float.NaN, 1f)]
    public void The_wide_zoom_grows_with_the_width_up_to_its_limit(float aspect, float expected) =>
        Assert.Equal(expected, PortraitCameraFit.WideZoomFor(aspect), 4);

    /// <summary>
    /// Multiplying by π / 360 halves the angle and converts it to radians in one step, so 50 gives
    /// tan 25° ≈ 0.466.
    /// </summary>
    private static float HalfTan(float degrees) => MathF.Tan(degrees * (MathF.PI / 360f));
}
