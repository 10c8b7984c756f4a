/*
 * Builds a cook's object tree in code and hands it to PlayerView.Rig, so that a view can be tested
 * without a loaded scene. A test calls ShowAll or the view's HideAll for a known start, calls a
 * method of the view, and compares the text from Shown.
 */
using CookOff.Engine.Particles;
using CookOff.Engine.Physics;
using CookOff.Engine.SceneGraph;
using CookOff.Game.Balance;
using CookOff.Game.Player;
using CookOff.Game.View;

namespace CookOff.Game.Tests.Player;

/// <summary>A bare cook view with one empty object per tool, for testing which tools a call shows.</summary>
internal sealed class CookRig
{
    public CookRig(UnitType type = UnitType.Player)
    {
        var root = new SceneObject("Cook");
        View = root.AddComponent<PlayerView>();
        Tools = new Dictionary<string, SceneObject>();
        // These names are the dictionary's keys and their order is the order in which Shown prints
        // them, so a change here changes the expected texts of the view tests.
        foreach (var name in new[] { "Knife", "Jar", "Sharpener", "Spoon", "Chainsaw", "Fire", "Flamethrower", "FlameVfx", "Packet" })
        {
            Tools[name] = SceneObject.CreateChild(name, root.Transform);
        }

        SpoonCollider = Tools["Spoon"].AddComponent<SphereCollider>();
        var nozzle = SceneObject.CreateChild("Nozzle", Tools["Flamethrower"].Transform).AddComponent<Flamethrower>();
        var likes = SceneObject.CreateChild("Likes", root.Transform).AddComponent<ParticleSystem>();
        // The four points may all be the root, since only the tools are looked at here.
        View.Rig(
            type,
            null,
            new PlayerViewTools(Tools["Knife"], Tools["Jar"], Tools["Sharpener"], Tools["Spoon"], SpoonCollider, Tools["Chainsaw"], Tools["Fire"], Tools["Flamethrower"], Tools["FlameVfx"], Tools["Packet"], nozzle),
            new PlayerViewPoints(root.Transform, root.Transform, root.Transform, root.Transform, likes));
    }

    public PlayerView View { get; }

    public Dictionary<string, SceneObject> Tools { get; }

    public Collider SpoonCollider { get; }

    /// <summary>The names of the tools that are shown, in a fixed order, with "+collider" when the spoon's is on.</summary>
    public string Shown()
    {
        var shown = new List<string>();
        foreach (var (name, tool) in Tools)
        {
            if (tool.ActiveSelf)
            {
                shown.Add(name);
            }
        }

        // The collider is switched apart from its object, so a spoon that is hidden with its
        // collider left on still shows up in the text.
        if (SpoonCollider.Enabled)
        {
            shown.Add("+collider");
        }

        return string.Join(",", shown);
    }

    /// <summary>
    /// Sets the objects directly and not through the view, whose own calls put other tools away.
    /// </summary>
    public void ShowAll()
    {
        foreach (var tool in Tools.Values)
        {
            tool.SetActive(true);
        }

        SpoonCollider.Enabled = true;
    }
}
