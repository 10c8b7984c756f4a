using CookOff.Engine.Serialization;
using CookOff.Engine.Logging;
using CookOff.Game.Balance;

namespace CookOff.Game.Numbers;

/// <summary>A number that knows its kind and its level, so that its value can follow a progression row.</summary>
public class GameParam : BigNumber
{
    [SavedField]
    private GameParamType _type;

    [SavedField]
    private int _level = 1;

    // Kept for the serializer, which builds the record before filling its fields.
    public GameParam()
    {
    }

    public GameParam(GameParamType type)
    {
        _type = type;
    }

    public GameParam(GameParamType type, double value)
    {
        _type = type;
        Init(value);
    }

    public event Action LevelChanged = delegate { };

    public GameParamType Type => _type;

    public int Level => _level;

    public bool IsTrue() => Value > 0;

    // Written as a negation so that NaN counts as false, like zero and negatives.
    public bool IsFalse() => !(Value > 0);

    public void IncLevel()
    {
        _level++;
        LevelChanged();
    }

    /// <summary>Stores the level and always notifies, even when it is unchanged.</summary>
    public void SetLevel(int level)
    {
        _level = level;
        LevelChanged();
    }

    public void CopyFrom(GameParam? source)
    {
        base.CopyFrom(source);
        if (source is null)
        {
            return;
        }

        if (_level != source._level)
        {
            _level = source._level;
            LevelChanged();
        }
    }

    /// <summary>The value at the next level by the first progression row of this type; the current value without one or at the cap.</summary>
    public double GetNextLvlValue()
    {
        var row = FindProgression();
        if (row is null)
        {
            return Value;
        }

        if (row.LevelCap > 0 && row.LevelCap == _level)
        {
            return Value;
        }

        return row.GetValue(_level + 1, false);
    }

    /// <summary>Expects a progression row of this type; without one the balance is incomplete: logged, not capped.</summary>
    public bool IsCap()
    {
        var row = RequireProgression();
        return row is not null && row.LevelCap != 0 && _level >= row.LevelCap;
    }

    /// <summary>Expects a progression row of this type; without one: logged, 0 (no cap).</summary>
    public int GetLevelCap() => RequireProgression()?.LevelCap ?? 0;

    public override string ToString() => $"({_type}: {base.ToString()})";

    private Progression? FindProgression() => GameBalance.Instance?.FindProgression(_type);

    private Progression? RequireProgression()
    {
        var row = FindProgression();
        if (row is null)
        {
            Log.Error($"No progression row for {_type} in the balance");
        }

        return row;
    }
}
