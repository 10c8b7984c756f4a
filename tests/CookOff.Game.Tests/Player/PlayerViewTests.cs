/*
 * Checks which tools PlayerView leaves out after each of its calls, by comparing the text from
 * CookRig.Shown. A test that starts from ShowAll reveals what a call puts away; one that starts
 * from HideAll reveals what it brings out. GameStatics is reset around each test.
 */
namespace CookOff.Game.Tests.Player;

public sealed class PlayerViewTests : IDisposable
{
    public PlayerViewTests() => GameStatics.Reset();

    public void Dispose() => GameStatics.Reset();

    [Fact]
    public void Showing_the_spoon_after_the_jar_leaves_the_spoon_shown_and_the_jar_put_away()
    {
        var rig = new CookRig();
        rig.ShowAll();

        rig.View.ShowJar(true);
        // Showing the jar puts the other hand tools away, the spoon's collider included, but
        // leaves the packet and the flame effect alone.
        Assert.Equal("Jar,FlameVfx,Packet", rig.Shown());

        rig.View.ShowSpoon(true);
        Assert.Equal("Spoon,FlameVfx,Packet,+collider", rig.Shown());
    }

    [Fact]
    public void Hiding_the_spoon_hides_it_and_its_collider_and_nothing_else()
    {
        var rig = new CookRig();
        rig.ShowAll();

        // Hiding is not the reverse of showing: it leaves the other tools as they are.
        rig.View.ShowSpoon(false);

        Assert.Equal("Knife,Jar,Sharpener,Chainsaw,Fire,Flamethrower,FlameVfx,Packet", rig.Shown());
    }

    [Fact]
    public void HideAll_puts_every_tool_away_the_packet_and_the_flame_included()
    {
        var rig = new CookRig();
        rig.ShowAll();

        rig.View.HideAll();

        Assert.Equal(string.Empty, rig.Shown());
    }

    [Theory]
    [InlineData("knife", "Knife")]
    [InlineData("sharpener", "Sharpener")]
    [InlineData("chainsaw", "Chainsaw")]
    [InlineData("fire", "Fire")]
    [InlineData("packet", "Packet")]
    [InlineData("flamethrower", "Flamethrower,FlameVfx")]
    public void Each_single_tool_switch_shows_and_hides_only_its_own_tool(string tool, string expected)
    {
        var rig = new CookRig();
        // The flamethrower is the default arm, so a misspelt tool name in the data would test the
        // flamethrower instead of failing here.
        Action<bool> show = tool switch
        {
            "knife" => rig.View.ShowKnife,
            "sharpener" => rig.View.ShowSharpener,
            "chainsaw" => rig.View.ShowChainsaw,
            "fire" => rig.View.ShowFire,
            "packet" => rig.View.ShowPacket,
            _ => rig.View.ShowFlamethrower,
        };
        // From an empty start, the text after show(true) is exactly what the switch brings out;
        // the flamethrower brings its flame effect along.
        rig.View.HideAll();

        show(true);
        Assert.Equal(expected, rig.Shown());

        show(false);
        Assert.Equal(string.Empty, rig.Shown());
    }
}
