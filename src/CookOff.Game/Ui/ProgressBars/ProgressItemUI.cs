using CookOff.Engine.Logging;
using CookOff.Game.Numbers;
using CookOff.Game.Ui.Hud;

namespace CookOff.Game.Ui.ProgressBars;

/// <summary>Base of the widgets bound to a progress counter: they redraw on every update of it (and of its target's level).</summary>
public class ProgressItemUI : GameParamUI
{
    [NonSerialized]
    private Progress? _progress;

    [NonSerialized]
    private GameParam? _levelSource;

    private readonly Action _redraw;

    public ProgressItemUI()
    {
        _redraw = Redraw;
    }

    public Progress? Progress => _progress;

    public virtual void SetProgress(Progress? progress)
    {
        if (progress is null)
        {
            Log.Info("Cannot set null progress");
            return;
        }

        if (progress is GameProgress gameProgress)
        {
            ParamType = gameProgress.Type;
            if (gameProgress.Target is GameParam target)
            {
                _levelSource = target;
                target.LevelChanged += _redraw;
            }
        }

        _progress = progress;
        progress.UpdatedEvent += _redraw;
        Redraw();
    }

    public virtual void Destroy()
    {
        if (_progress is null)
        {
            return;
        }

        if (_levelSource is not null)
        {
            _levelSource.LevelChanged -= _redraw;
        }

        _progress.UpdatedEvent -= _redraw;
    }

    /// <summary>Draws the bound progress; the base draws nothing.</summary>
    public virtual void Redraw()
    {
    }
}
