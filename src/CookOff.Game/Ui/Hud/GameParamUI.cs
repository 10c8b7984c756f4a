using CookOff.Framework.Ui;
using CookOff.Game.Numbers;

namespace CookOff.Game.Ui.Hud;

/// <summary>Base of the widgets that show a game parameter or a progress: the kind of parameter shown.</summary>
public abstract class GameParamUI : BaseUIBehaviour
{
    private GameParamType _paramType;

    public GameParamType ParamType
    {
        get => _paramType;
        set => _paramType = value;
    }
}
