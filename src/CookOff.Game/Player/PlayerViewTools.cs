using CookOff.Engine.Physics;
using CookOff.Engine.SceneGraph;
using CookOff.Game.View;

namespace CookOff.Game.Player;

/// <summary>The tool objects of a cook's figure, as its builder hands them to <see cref="PlayerView"/>.</summary>
internal readonly record struct PlayerViewTools(
    SceneObject? Knife,
    SceneObject? Jar,
    SceneObject? Sharpener,
    SceneObject? Spoon,
    Collider? SpoonCollider,
    SceneObject? Chainsaw,
    SceneObject? Fire,
    SceneObject? Flamethrower,
    SceneObject? FlamethrowerVfx,
    SceneObject? Packet,
    Flamethrower? Nozzle);
