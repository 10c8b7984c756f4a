using System.Globalization;
using CookOff.Engine.Logging;
using CookOff.Engine.Serialization;

namespace CookOff.Game.Numbers;

/// <summary>
/// A double-valued quantity with a change event. The boost factor scales values that are set, not deltas that
/// are added; it is kept through saves although nothing in the game changes it.
/// </summary>
public class BigNumber
{
    // Saved values closer than this are treated as equal when a loaded number is copied in.
    private const double COPY_EPSILON = 0.0001;

    [SavedField]
    private double _sourceValue;

    [SavedField]
    private double _value;

    [SavedField]
    private double _boostK = 1.0;

    private double _delta;

    public BigNumber()
    {
    }

    public BigNumber(double value)
    {
        Init(value);
    }

    /// <summary>Raised after every set or change; never saved.</summary>
    public event Action UpdatedEvent = delegate { };

    public double Value => _value;

    public double SourceValue => _sourceValue;

    public double Delta => _delta;

    /// <summary>The value rounded half to even, then converted to a 32-bit int.</summary>
    public int IntValue => (int)Math.Round(_value, MidpointRounding.ToEven);

    public int BoostK => (int)_boostK;

    public static implicit operator BigNumber(double value) => new(value);

    public virtual void SetValue(double value)
    {
        _sourceValue = value;
        _value = _boostK * value;
        UpdatedEvent();
    }

    /// <summary>What a value would be worth with this number's boost.</summary>
    public virtual double GetValue(double value) => _boostK * value;

    public virtual void Change(double delta)
    {
        _delta = delta;
        _sourceValue += delta;
        _value += delta;
        UpdatedEvent();
    }

    public void Change(BigNumber delta) => Change(delta.Value);

    /// <summary>
    /// Takes the source's value only when it really differs, so that a load raises no needless events. A missing
    /// source (a damaged save) is logged and leaves the number as it is.
    /// </summary>
    public void CopyFrom(BigNumber? source)
    {
        if (source is null)
        {
            Log.Warning("Cannot copy a number from null, the value is kept");
            return;
        }

        if (Math.Abs(source._sourceValue - _sourceValue) >= COPY_EPSILON)
        {
            SetValue(source._sourceValue);
        }
    }

    public override string ToString() => _value.ToString("G15", CultureInfo.InvariantCulture);

    protected void Init(double value)
    {
        _sourceValue = value;
        _value = _boostK * value;
    }
}
