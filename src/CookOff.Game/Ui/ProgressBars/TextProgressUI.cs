/*
 * Writes a bound progress as its current and target values, or a fixed "0 / 0" while nothing is
 * bound. SetProgress lets the base class bind the counter and draw, then adds the language event,
 * so either source ends in Redraw; Destroy takes the handlers off again.
 */
using System.Globalization;
using CookOff.Engine.Ui;
using CookOff.Framework.Ui;
using CookOff.Game.Numbers;
using Localization = CookOff.Framework.Localization.Localization;

namespace CookOff.Game.Ui.ProgressBars;

/// <summary>A progress shown as "current / target"; it also redraws when the language changes.</summary>
public class TextProgressUI : ProgressItemUI
{
    private const string UNBOUND = "0 / 0";

    private Text? _text;
    private TextAutoSize? _textAutoSize;

    private readonly Action _onLanguageChanged;

    public TextProgressUI()
    {
        _onLanguageChanged = Redraw;
    }

    public Text? Text => _text;

    public override void SetProgress(Progress? progress)
    {
        base.SetProgress(progress);
        // The base ignores a null progress and keeps what was bound, so no language handler is
        // added for one.
        if (progress is not null)
        {
            Localization.LanguageChangedEvent += _onLanguageChanged;
        }
    }

    public override void Destroy()
    {
        // The event is static and would keep this widget reachable; removing a handler that was
        // never added does nothing.
        Localization.LanguageChangedEvent -= _onLanguageChanged;
        if (Progress is not null)
        {
            base.Destroy();
        }
    }

    public override void Redraw()
    {
        var progress = Progress;
        SetText(progress is null
            ? UNBOUND
            : string.Format(CultureInfo.CurrentCulture, "{0} / {1}", progress.CurrentValue, progress.TargetValue));
    }

    /// <summary>Wires the widget; called once by its builder.</summary>
    internal void Wire(Text text, TextAutoSize? textAutoSize)
    {
        _text = text;
        _textAutoSize = textAutoSize;
    }

    private void SetText(string text)
    {
        // With an auto-size part wired, the text goes through it and the plain label is not
        // written here.
        if (_textAutoSize is not null)
        {
            _textAutoSize.Text = text;
        }
        else if (_text is not null)
        {
            _text.Value = text;
        }
    }
}
