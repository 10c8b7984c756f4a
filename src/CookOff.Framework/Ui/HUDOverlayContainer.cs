using CookOff.Framework.Tools;

namespace CookOff.Framework.Ui;

/// <summary>The window that hosts overlay pieces of the HUD; it stays visible once initialised, without being opened.</summary>
public class HUDOverlayContainer : BaseWindow
{
    public override void Init()
    {
        base.Init();
        SceneObject.Activate();
    }
}
