using CookOff.Engine.SceneGraph;
using CookOff.Engine.Ui;
using Localization = CookOff.Framework.Localization.Localization;

namespace CookOff.Game.Ui.Widgets;

/// <summary>A fixed caption shown in the player's language: its token is looked up when it appears and whenever the language changes.</summary>
public sealed class LocalizedLabel : Component
{
    private string _token = string.Empty;

    [NonSerialized]
    private Text? _text;

    private readonly Action _apply;

    public LocalizedLabel()
    {
        _apply = Apply;
    }

    public string Token
    {
        get => _token;
        set
        {
            _token = value ?? string.Empty;
            Apply();
        }
    }

    /// <summary>Shows the token's text now.</summary>
    public void Apply()
    {
        _text ??= GetComponent<Text>();
        if (_text is not null && _token.Length > 0)
        {
            _text.Value = Localization.Localized(_token);
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Localization.LanguageChangedEvent += _apply;
        Apply();
    }

    protected override void OnDisable()
    {
        Localization.LanguageChangedEvent -= _apply;
        base.OnDisable();
    }
}
