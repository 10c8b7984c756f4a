using CookOff.Engine.SceneGraph;

namespace CookOff.Game.Content.Cooks;

/// <summary>The joints of a built figure that the tools and the view are attached to.</summary>
internal sealed record CookFigure(Transform Figure, Transform Hips, Transform Head, Transform HandR, Transform HandL);
