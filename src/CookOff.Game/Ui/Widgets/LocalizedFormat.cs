using CookOff.Engine.SceneGraph;
using CookOff.Engine.Ui;
using Localization = CookOff.Framework.Localization.Localization;

namespace CookOff.Game.Ui.Widgets;

/// <summary>
/// A caption with numbers in it ("Round ## / ##") shown in the player's language: the text is written into the
/// label's own buffer when the token or a number changes and when the language does, never per frame, and no
/// string is made for it unless it is too long for the buffer.
/// </summary>
public sealed class LocalizedFormat : Component
{
    // Room for a caption and its numbers; a longer one is made as a string.
    private const int LENGTH = 256;

    private string _token = string.Empty;
    private int _count;
    private int _first = int.MinValue;
    private int _second = int.MinValue;

    [NonSerialized]
    private Text? _text;

    private readonly Action _apply;

    public LocalizedFormat()
    {
        _apply = Apply;
    }

    public string Token => _token;

    /// <summary>Shows the token with one number; nothing is made again when neither changed.</summary>
    public void Show(string token, int value)
    {
        if (_count == 1 && _first == value && _token == token)
        {
            return;
        }

        _token = token ?? string.Empty;
        _count = 1;
        _first = value;
        Apply();
    }

    /// <summary>Shows the token with two numbers; nothing is made again when none changed.</summary>
    public void Show(string token, int first, int second)
    {
        if (_count == 2 && _first == first && _second == second && _token == token)
        {
            return;
        }

        _token = token ?? string.Empty;
        _count = 2;
        _first = first;
        _second = second;
        Apply();
    }

    /// <summary>Shows a token without numbers.</summary>
    public void Show(string token)
    {
        if (_count == 0 && _token == token)
        {
            return;
        }

        _token = token ?? string.Empty;
        _count = 0;
        Apply();
    }

    public void Apply()
    {
        _text ??= GetComponent<Text>();
        if (_text is null || _token.Length == 0)
        {
            return;
        }

        if (_count == 0)
        {
            _text.Value = Localization.Localized(_token);
            return;
        }

        Span<int> numbers = [_first, _second];
        Span<char> chars = stackalloc char[LENGTH];
        if (Localization.TryLocalized(_token, numbers[.._count], chars, out var written))
        {
            _text.SetChars(chars[..written]);
        }
        else
        {
            _text.Value = _count == 1 ? Localization.Localized(_token, _first) : Localization.Localized(_token, _first, _second);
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
