using CookOff.Engine.InputSystem;
using CookOff.Game.Balance;
using CookOff.Game.Player.Actions.Duels;
using CookOff.Game.Tests.Rules;
using CookOff.Game.Ui.MiniGames;

namespace CookOff.Game.Tests.Controls;

/// <summary>Two quick clicks inside one frame are two clicks on the tap area; the duel's least interval still counts one.</summary>
public sealed class QuickClickTests : IDisposable
{
    private readonly RulesGame _game = RulesGame.Start();

    public void Dispose() => _game.Dispose();

    [Theory]
    // clicks inside one frame, clicks the tap area gets, taps the duel counts
    [InlineData(1, 1, 1)]
    [InlineData(2, 2, 1)]
    [InlineData(3, 3, 1)]
    public void Clicks_inside_one_frame_each_reach_the_tap_area(int clicks, int received, int counted)
    {
        _game.SetRounds((ProductType.Sushi, ProductType.Sushi), (ProductType.Sushi, ProductType.Sushi), (ProductType.Sushi, ProductType.Sushi));
        _game.PressStart();
        _game.Choose(ProductType.Sushi);
        _game.Host.Step(6);
        var tap = Assert.IsType<TapGame>(_game.Overlay.CurrentGame);
        var arrived = 0;
        var counting = tap.Callback;
        tap.Callback = data =>
        {
            arrived++;
            counting?.Invoke(data);
        };

        tap.RectTransform!.GetScreenCorners(out var low, out _, out var high, out _);
        var centre = (low + high) * 0.5f;
        for (var i = 0; i < clicks; i++)
        {
            Input.ReportPointerButton(0, true, centre);
            Input.ReportPointerButton(0, false, centre);
        }

        _game.Host.Step();

        Assert.Equal(received, arrived);
        Assert.Equal(counted, Assert.IsType<PlayerSliceSushiModel>(_game.Player.CurrentAction).CountedActions);
    }
}
