using CookOff.Game.Numbers;

namespace CookOff.Game.Model;

/// <summary>A model that holds game parameters and can list the kinds it holds now.</summary>
public interface IModelWithParam
{
    GameParam? GetParam(GameParamType type, bool createIfNotExists);

    IEnumerable<GameParamType> GetCurrentParams();
}
