using CookOff.Framework.Model;

namespace CookOff.Game.Core;

/// <summary>A registered model with no behaviour of its own; its update runs only its components.</summary>
public sealed class InputModel : BaseModel
{
    public override void Update(float deltaTime) => base.Update(deltaTime);
}
