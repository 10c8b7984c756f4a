using CookOff.Engine.Rendering;
using CookOff.Engine.SceneGraph;
using CookOff.Engine.Ui;
using CookOff.Framework.Ui;
using CookOff.Game.Saves;
using Localization = CookOff.Framework.Localization.Localization;

namespace CookOff.Game.Ui.Windows;

/// <summary>
/// The settings window's graphics row: a button that steps through Auto, High and Low, stored at once under its own
/// key, and a line saying that a change of anti-aliasing waits for the next start (mesh detail and particles follow
/// at once).
/// </summary>
public sealed class GraphicsQualityRow : Component
{
    private Text? _label;
    private Text? _note;
    private BaseButton? _button;

    public BaseButton? Button => _button;

    /// <summary>The choice shown on the button.</summary>
    public GraphicsQuality Shown { get; private set; }

    /// <summary>Shows the stored choice; the window calls this as it opens.</summary>
    public void Refresh()
    {
        Shown = GraphicsQualitySetting.Stored;
        UpdateTexts();
    }

    public void OnPressed()
    {
        Shown = GraphicsQualitySetting.Next(GraphicsQualitySetting.Stored);
        GraphicsQualitySetting.Store(Shown);
        UpdateTexts();
    }

    public void UpdateTexts()
    {
        if (_label is not null)
        {
            _label.Value = Localization.Localized("graphics");
        }

        if (_note is not null)
        {
            _note.Value = Localization.Localized("quality_next_start");
        }

        if (_button is not null)
        {
            // As its token, so that a change of language keeps it right.
            _button.LocalizationToken = "quality_" + GraphicsQualitySetting.Name(Shown);
            _button.SetText(_button.LocalizationToken);
        }
    }

    /// <summary>Wires the row's parts; called once by its builder.</summary>
    internal void Wire(Text label, Text note, BaseButton button)
    {
        _label = label;
        _note = note;
        _button = button;
        _button.Callback = OnPressed;
    }
}
