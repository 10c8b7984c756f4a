using CookOff.Engine.Logging;

namespace CookOff.Engine.Animation;

/// <summary>
/// Shared definition of a state machine: named states (the first one added is where a machine starts) and float
/// parameters. The content builds one controller per kind of object; every machine of that kind points at it and
/// keeps only its own times and parameter values. The controller works out, once per change, which descendants its
/// clips move, so that machines bind them without string work per frame.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorParameter> _parameters = new();
    private int _version;
    private int _layoutVersion = -1;
    private int _layoutClipVersions;
    private string[] _paths = Array.Empty<string>();
    private int[][] _curveTargets = Array.Empty<int[]>();
    private RotationMode[][] _rotationModes = Array.Empty<RotationMode[]>();

    public AnimatorController(string name = "Controller")
    {
        Name = name;
    }

    public string Name { get; }

    public IReadOnlyList<AnimatorState> States => _states;

    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;

    internal enum RotationMode : byte
    {
        Rest = 0,
        Euler = 1,
        Quaternion = 2,
    }

    /// <summary>Adds a state; a second state of the same name is refused with a warning and the first kept.</summary>
    public AnimatorState AddState(string name, AnimationClip clip, float speed = 1f, string? speedParameter = null)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var existing = IndexOfState(AnimatorHash.Of(name));
        if (existing >= 0)
        {
            Log.Warning($"Animator controller {Name}: state {name} is already defined");
            return _states[existing];
        }

        var state = new AnimatorState(name, clip, float.IsFinite(speed) ? speed : 1f, speedParameter);
        _states.Add(state);
        if (state.SpeedParameter is not null && IndexOfParameter(state.SpeedParameterHash) < 0)
        {
            // A speed parameter nobody declared starts at 1, so the state plays until the game says otherwise.
            _parameters.Add(new AnimatorParameter(state.SpeedParameter, state.SpeedParameterHash, 1f));
        }

        _version++;
        return state;
    }

    public AnimatorParameter AddParameter(string name, float defaultValue = 0f)
    {
        var hash = AnimatorHash.Of(name);
        var index = IndexOfParameter(hash);
        var parameter = new AnimatorParameter(name, hash, defaultValue);
        if (index >= 0)
        {
            _parameters[index] = parameter;
        }
        else
        {
            _parameters.Add(parameter);
        }

        _version++;
        return parameter;
    }

    public AnimatorState? GetState(string name)
    {
        var index = IndexOfState(AnimatorHash.Of(name));
        return index >= 0 ? _states[index] : null;
    }

    public int IndexOfState(int hash)
    {
        for (var i = 0; i < _states.Count; i++)
        {
            if (_states[i].Hash == hash)
            {
                return i;
            }
        }

        return -1;
    }

    public int IndexOfParameter(int hash)
    {
        for (var i = 0; i < _parameters.Count; i++)
        {
            if (_parameters[i].Hash == hash)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>Changes whenever states, parameters or their clips change.</summary>
    internal int Version
    {
        get
        {
            var clipVersions = ClipVersions();
            if (clipVersions != _layoutClipVersions)
            {
                _layoutClipVersions = clipVersions;
                _version++;
            }

            return _version;
        }
    }

    /// <summary>Paths of every descendant some clip moves, in first-seen order.</summary>
    internal string[] Paths
    {
        get
        {
            EnsureLayout();
            return _paths;
        }
    }

    /// <summary>For state i and its clip's curve k, the index in <see cref="Paths"/> the curve moves.</summary>
    internal int[] CurveTargets(int state)
    {
        EnsureLayout();
        return _curveTargets[state];
    }

    /// <summary>For state i, how each path's rotation is rebuilt when sampling.</summary>
    internal RotationMode[] RotationModes(int state)
    {
        EnsureLayout();
        return _rotationModes[state];
    }

    private int ClipVersions()
    {
        var sum = 0;
        for (var i = 0; i < _states.Count; i++)
        {
            sum = unchecked((sum * 31) + _states[i].Clip.Version);
        }

        return sum;
    }

    private void EnsureLayout()
    {
        var version = Version;
        if (_layoutVersion == version)
        {
            return;
        }

        var paths = new List<string>();
        var targets = new int[_states.Count][];
        for (var s = 0; s < _states.Count; s++)
        {
            var curves = _states[s].Clip.Curves;
            targets[s] = new int[curves.Count];
            for (var k = 0; k < curves.Count; k++)
            {
                var index = paths.IndexOf(curves[k].Path);
                if (index < 0)
                {
                    index = paths.Count;
                    paths.Add(curves[k].Path);
                }

                targets[s][k] = index;
            }
        }

        var modes = new RotationMode[_states.Count][];
        for (var s = 0; s < _states.Count; s++)
        {
            modes[s] = new RotationMode[paths.Count];
            var curves = _states[s].Clip.Curves;
            for (var k = 0; k < curves.Count; k++)
            {
                var property = curves[k].Property;
                ref var mode = ref modes[s][targets[s][k]];
                if (property is >= AnimatedProperty.EulerX and <= AnimatedProperty.EulerZ)
                {
                    mode = RotationMode.Euler;
                }
                else if (property is >= AnimatedProperty.RotationX and <= AnimatedProperty.RotationW && mode != RotationMode.Euler)
                {
                    // A clip that mixes both kinds on one object is authored wrong; Euler wins, as it is the usual kind.
                    mode = RotationMode.Quaternion;
                }
            }
        }

        _paths = paths.ToArray();
        _curveTargets = targets;
        _rotationModes = modes;
        _layoutVersion = version;
    }
}
