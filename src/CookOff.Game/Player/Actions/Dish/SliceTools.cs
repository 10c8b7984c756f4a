namespace CookOff.Game.Player.Actions.Dish;

/// <summary>The knife out, the sharpener, spoon and jar away: how every slicing and board action holds its tools.</summary>
internal static class SliceTools
{
    public static void Set(PlayerView? view)
    {
        if (view is null)
        {
            return;
        }

        view.ShowKnife(true);
        view.ShowSharpener(false);
        view.ShowSpoon(false);
        view.ShowJar(false);
    }
}
