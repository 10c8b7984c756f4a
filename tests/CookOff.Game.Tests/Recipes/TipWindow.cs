using CookOff.Engine.Ui;
using CookOff.Framework.Ui;
using Localization = CookOff.Framework.Localization.Localization;

namespace CookOff.Game.Tests.Recipes;

/// <summary>The window recipe's window: a card with a title it fills when it opens, an OK button and a close cross.</summary>
public sealed class TipWindow : BaseWindow
{
    public const string TITLE = "settings";

    private Text? _title;
    private BaseButton? _ok;

    public Text? Title => _title;

    public BaseButton? OkButton => _ok;

    public override void Init()
    {
        if (_ok is not null)
        {
            _ok.Callback = Close;
        }

        base.Init();
    }

    public override BaseUI Open()
    {
        if (_title is not null)
        {
            _title.Value = Localization.Localized(TITLE);
        }

        return base.Open();
    }

    /// <summary>Wires the window's parts; called once by its builder.</summary>
    internal void Wire(Text title, BaseButton ok)
    {
        _title = title;
        _ok = ok;
    }
}
