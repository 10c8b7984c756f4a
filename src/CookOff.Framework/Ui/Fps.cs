using System.Globalization;
using CookOff.Engine.SceneGraph;
using CookOff.Engine.Timing;
using CookOff.Engine.Ui;

namespace CookOff.Framework.Ui;

/// <summary>Shows the frame rate, averaged over half a second, as "{0:F2} FPS".</summary>
public class Fps : BaseUIBehaviour, IUpdateHandler
{
    private const float UPDATE_INTERVAL = 0.5f;

    private Text? _fpsText;

    [NonSerialized]
    private float _accum;

    [NonSerialized]
    private int _frames;

    [NonSerialized]
    private float _timeLeft = UPDATE_INTERVAL;

    public Text? FpsText
    {
        get => _fpsText;
        set => _fpsText = value;
    }

    public void Update()
    {
        // Real frame time: at time scale 0 the game clock stands still and the reading must show 0, not stall.
        var frameTime = Time.UnscaledDeltaTime;
        if (frameTime <= 0f)
        {
            return;
        }

        _timeLeft -= frameTime;
        _accum += Time.TimeScale / frameTime;
        _frames++;
        if (_timeLeft > 0f)
        {
            return;
        }

        if (_fpsText is not null)
        {
            _fpsText.Value = string.Format(CultureInfo.InvariantCulture, "{0:F2} FPS", _accum / _frames);
        }

        _timeLeft = UPDATE_INTERVAL;
        _accum = 0f;
        _frames = 0;
    }

    protected override void Start()
    {
        base.Start();
        _timeLeft = UPDATE_INTERVAL;
    }
}
