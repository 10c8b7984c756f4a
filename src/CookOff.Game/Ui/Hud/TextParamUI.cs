using System.Globalization;
using CookOff.Engine.Logging;
using CookOff.Engine.Ui;
using CookOff.Framework.Tools;
using CookOff.Framework.Ui;
using CookOff.Game.Numbers;

namespace CookOff.Game.Ui.Hud;

/// <summary>A number label bound to a game parameter: it shows the whole value and redraws on every change.</summary>
public class TextParamUI : GameParamUI
{
    private Text? _text;
    private TextAutoSize? _textAutoSize;

    [NonSerialized]
    private GameParam? _gameParam;

    private readonly Action _redraw;

    public TextParamUI()
    {
        _redraw = Redraw;
    }

    public GameParam? GameParam => _gameParam;

    public Text? Text => _text;

    /// <summary>Raised after every redraw, so a counter can animate the change.</summary>
    public event Action? Redrawn;

    public void SetParam(GameParam? gameParam)
    {
        if (gameParam is null)
        {
            Log.Info("Cannot set null game param");
            return;
        }

        ParamType = gameParam.Type;
        _gameParam = gameParam;
        gameParam.LevelChanged += _redraw;
        gameParam.UpdatedEvent += _redraw;
        Redraw();
    }

    public void SetText(string text)
    {
        if (_textAutoSize is not null)
        {
            _textAutoSize.Text = text;
        }
        else if (_text is not null)
        {
            _text.Value = text;
        }
    }

    /// <summary>Shows a copy of <paramref name="chars"/> without making a string (a number formatted into a stack buffer).</summary>
    public void SetChars(ReadOnlySpan<char> chars)
    {
        if (_textAutoSize is not null)
        {
            _textAutoSize.SetChars(chars);
        }
        else
        {
            _text?.SetChars(chars);
        }
    }

    /// <summary>Shows <paramref name="value"/> in digits, written without making a string.</summary>
    public void SetNumber(int value)
    {
        Span<char> digits = stackalloc char[NumberChars.INT_LENGTH];
        SetChars(NumberChars.Format(value, digits, CultureInfo.InvariantCulture));
    }

    public void Destroy()
    {
        if (_gameParam is null)
        {
            return;
        }

        _gameParam.LevelChanged -= _redraw;
        _gameParam.UpdatedEvent -= _redraw;
    }

    /// <summary>Wires the label; called once by its builder.</summary>
    internal void Wire(Text text, TextAutoSize? textAutoSize)
    {
        _text = text;
        _textAutoSize = textAutoSize;
    }

    private void Redraw()
    {
        if (_gameParam is null)
        {
            return;
        }

        SetNumber(_gameParam.IntValue);
        Redrawn?.Invoke();
    }
}
