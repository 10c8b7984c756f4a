using CookOff.Engine.Particles;
using CookOff.Engine.SceneGraph;

namespace CookOff.Game.Player;

/// <summary>The hand, spawn points and likes burst of a cook's figure, as its builder hands them to <see cref="PlayerView"/>.</summary>
internal readonly record struct PlayerViewPoints(
    Transform? LeftHand,
    Transform? SaltSpawnPoint,
    Transform? SlicePlane,
    Transform? ThrowPoint,
    ParticleSystem? LikesEmoji);
