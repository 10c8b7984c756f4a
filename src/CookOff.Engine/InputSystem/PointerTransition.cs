using System.Numerics;

namespace CookOff.Engine.InputSystem;

/// <summary>One pointer button going down or up, where the pointer was at that moment (screen pixels, y up).</summary>
public readonly record struct PointerTransition(int Button, bool Pressed, Vector2 Position);
