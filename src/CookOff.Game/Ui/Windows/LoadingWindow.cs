using CookOff.Engine.Logging;
using CookOff.Engine.Mathematics;
using CookOff.Engine.Ui;
using CookOff.Engine.Ui.Controls;
using CookOff.Framework.Ui;
using FrameworkRandom = CookOff.Framework.Tools.Random;

namespace CookOff.Game.Ui.Windows;

/// <summary>
/// A progress bar over everything while the game loads; it can also play a simulated loading of a given length
/// along one of its curves, closing itself when the time is up.
/// </summary>
public class LoadingWindow : BaseWindow
{
    private Slider? _slider;
    private Image? _loading;
    private AnimationCurve[] _emulateCurves = [];

    [NonSerialized]
    private float _emulateLoading;

    [NonSerialized]
    private float _openedTime;

    [NonSerialized]
    private AnimationCurve? _emulateCurve;

    public Slider? Slider => _slider;

    public Image? LoadingImage => _loading;

    /// <summary>Seconds of the simulated loading now running; 0 when none.</summary>
    public float EmulateLoadingTime => _emulateLoading;

    /// <summary>Opens the bar at <paramref name="progress"/>, initialising the window first if the manager has not yet.</summary>
    public void Open(float progress)
    {
        if (IsNotInitialized)
        {
            Init();
        }

        // A simulation left over from an earlier opening would close this one in its first frame.
        _emulateLoading = 0f;
        Open();
        SetSlider(progress);
    }

    public void UpdateProgress(float progress) => SetSlider(progress);

    public void EmulateLoading(float time)
    {
        _openedTime = 0f;
        _emulateLoading = time;
        if (_emulateCurves.Length == 0)
        {
            Log.Warning("LoadingWindow has no loading curves; the simulated loading runs straight");
            _emulateCurve = AnimationCurve.Linear();
        }
        else
        {
            _emulateCurve = _emulateCurves[FrameworkRandom.Range(0, _emulateCurves.Length)] ?? AnimationCurve.Linear();
        }

        SetSlider(0f);
        Open();
    }

    public override void UpdateMe(float deltaTime)
    {
        if (_emulateLoading <= 0f)
        {
            return;
        }

        _openedTime += deltaTime;
        if (_openedTime > _emulateLoading)
        {
            _emulateLoading = 0f;
            Close();
            return;
        }

        SetSlider(_emulateCurve?.Evaluate(_openedTime / _emulateLoading) ?? 0f);
        base.UpdateMe(deltaTime);
    }

    /// <summary>Wires the window's parts; called once by its builder.</summary>
    internal void Wire(Slider slider, Image? loading, AnimationCurve[] emulateCurves)
    {
        _slider = slider;
        _loading = loading;
        _emulateCurves = emulateCurves;
    }

    private void SetSlider(float progress)
    {
        if (_slider is not null)
        {
            _slider.Value = progress;
        }
    }
}
