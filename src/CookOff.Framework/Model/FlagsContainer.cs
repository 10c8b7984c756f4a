using CookOff.Framework.Tools;

namespace CookOff.Framework.Model;

/// <summary>
/// Flags of the enum <typeparamref name="T"/> kept as the bits of one 32-bit integer; every change of a declared
/// flag raises <see cref="ChangedEvent"/>. Values that overlap (a union of others) are handled bit by bit.
/// </summary>
[Serializable]
public class FlagsContainer<T>
    where T : struct, Enum
{
    [NonSerialized]
    private readonly T[] _allValues;

    [NonSerialized]
    private readonly int[] _allValuesInt;

    private int _flagsValue;

    public FlagsContainer()
    {
        _allValues = new List<T>(EnumTools.GetValues<T>(true)).ToArray();
        _allValuesInt = new int[_allValues.Length];
        for (var i = 0; i < _allValues.Length; i++)
        {
            _allValuesInt[i] = EnumTools.ToInt(_allValues[i]);
        }
    }

    public event ChangeFlagDelegate<T>? ChangedEvent;

    public T Value => EnumTools.FromInt<T>(_flagsValue);

    /// <summary>True when every bit of <paramref name="flag"/> is set; <c>Has(0)</c> is always true.</summary>
    public bool Has(int flag) => (flag & _flagsValue) == flag;

    public bool Has(T flag) => Has(EnumTools.ToInt(flag));

    public bool HasAny(int flag) => (flag & _flagsValue) > 0;

    public bool HasAny(T flag) => HasAny(EnumTools.ToInt(flag));

    public void Set(T flag) => Set(flag, true);

    public void Clear(T flag) => Set(flag, false);

    public void Set(T flag, bool active)
    {
        var bits = EnumTools.ToInt(flag);
        if (active == Has(bits))
        {
            return;
        }

        _flagsValue = active ? _flagsValue | bits : _flagsValue ^ bits;
        ChangedEvent?.Invoke(flag, active);
    }

    /// <summary>Brings every declared flag to its state in <paramref name="source"/>, raising an event for each change.</summary>
    public void CopyFrom(T source)
    {
        var sourceBits = EnumTools.ToInt(source);
        for (var i = 0; i < _allValuesInt.Length; i++)
        {
            var bits = _allValuesInt[i];
            var wanted = (sourceBits & bits) == bits;
            var present = Has(bits);
            if (wanted == present)
            {
                continue;
            }

            _flagsValue = present ? _flagsValue ^ bits : _flagsValue | bits;
            ChangedEvent?.Invoke(_allValues[i], wanted);
        }
    }

    public void Clear()
    {
        for (var i = 0; i < _allValuesInt.Length; i++)
        {
            var bits = _allValuesInt[i];
            if (!Has(bits))
            {
                continue;
            }

            _flagsValue ^= bits;
            ChangedEvent?.Invoke(_allValues[i], false);
        }
    }
}
