using System.Numerics;
using CookOff.Engine.Frames;
using CookOff.Engine.Logging;
using CookOff.Engine.Mathematics;
using CookOff.Engine.SceneGraph;
using CookOff.Engine.Timing;

namespace CookOff.Engine.Animation;

/// <summary>
/// A state machine that poses the descendants of its object from the clips of a shared
/// <see cref="AnimatorController"/>. It starts in the controller's first state; <see cref="Play(int, float)"/>
/// jumps to a state, <see cref="CrossFade(int, float, float)"/> blends into one over a fixed number of seconds.
/// Evaluated once per frame after the updates and tweens. A disabled machine leaves the pose as it is (a product
/// whose parts fall under physics relies on that). The current state is the one last played or faded to.
/// </summary>
public sealed class Animator : Component, ISystemMember
{
    /// <summary>
    /// The assigned controller. It can differ from _boundController until EnsureBound succeeds, so
    /// code that indexes the arrays reads the bound one.
    /// </summary>
    private AnimatorController? _controller;

    [NonSerialized]
    private AnimatorController? _boundController;

    [NonSerialized]
    private int _boundVersion = -1;

    [NonSerialized]
    private int _boundHierarchyVersion = -1;

    /// <summary>
    /// One entry per controller path, null where the path led to no object. Entry i belongs with
    /// slot i of the pose buffers.
    /// </summary>
    [NonSerialized]
    private Transform?[] _bones = Array.Empty<Transform?>();

    [NonSerialized]
    private bool[] _missingLogged = Array.Empty<bool>();

    /// <summary>
    /// Local values captured at binding. Sample starts from them, so a value that no curve drives
    /// falls back to its rest value.
    /// </summary>
    [NonSerialized]
    private PoseBuffer _rest = new(0);

    /// <summary>
    /// The rest rotations again as Euler angles, so a clip that drives just EulerY still has rest
    /// values for X and Z.
    /// </summary>
    [NonSerialized]
    private Vector3[] _restEuler = Array.Empty<Vector3>();

    [NonSerialized]
    private PoseBuffer _pose = new(0);

    /// <summary>
    /// The side being faded out: either the old state, sampled afresh each frame, or a frozen
    /// snapshot when _fadeFromSnapshot is set.
    /// </summary>
    [NonSerialized]
    private PoseBuffer _from = new(0);

    /// <summary>
    /// Working space for Sample, which refills it from the rest values on each call, so sampling
    /// two states in one frame does not mix them.
    /// </summary>
    [NonSerialized]
    private Vector3[] _eulerScratch = Array.Empty<Vector3>();

    [NonSerialized]
    private Quaternion[] _quaternionScratch = Array.Empty<Quaternion>();

    [NonSerialized]
    private float[] _parameters = Array.Empty<float>();

    /// <summary>
    /// For each state, the slot in _parameters that scales its speed, or -1 when its own speed
    /// applies alone.
    /// </summary>
    [NonSerialized]
    private int[] _speedParameterIndex = Array.Empty<int>();

    [NonSerialized]
    private int _current = -1;

    /// <summary>
    /// Seconds of clip time, already scaled by state speed and not wrapped: it runs on past the
    /// clip's length, which is how NormalizedTime can count loops. Sample does the wrapping or
    /// clamping.
    /// </summary>
    [NonSerialized]
    private float _currentTime;

    [NonSerialized]
    private int _fromState = -1;

    [NonSerialized]
    private float _fromTime;

    [NonSerialized]
    private bool _fading;

    [NonSerialized]
    private bool _fadeFromSnapshot;

    [NonSerialized]
    private float _fadeElapsed;

    [NonSerialized]
    private float _fadeDuration;

    [NonSerialized]
    private int _lastWarnedHash;

    [NonSerialized]
    private int _systemIndex = -1;

    /// <summary>The shared definition; assigning one binds its paths and starts its first state.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            // Assigning the same controller again changes nothing, so it does not restart the
            // current state.
            if (ReferenceEquals(_controller, value))
            {
                return;
            }

            _controller = value;
            // With null this drops the current state and any fade. If the component is not
            // attached yet, nothing is bound here and a later EnsureBound call does it.
            EnsureBound();
        }
    }

    /// <summary>Run on real time (an interface shown while the game is paused) rather than game time.</summary>
    public bool UseUnscaledTime { get; set; }

    public bool IsInTransition => _fading;

    /// <summary>Key of the current state, 0 when there is none.</summary>
    public int CurrentStateHash => CurrentState?.Hash ?? 0;

    public string? CurrentStateName => CurrentState?.Name;

    /// <summary>Time in the current state as a share of its clip's length: 0.5 half way, 2.25 a quarter into the third loop.</summary>
    public float NormalizedTime
    {
        get
        {
            var state = CurrentState;
            if (state is null)
            {
                return 0f;
            }

            var length = state.Clip.Length;
            // A clip without length reports 1, as if finished, which also avoids dividing by zero.
            return length > 0f ? _currentTime / length : 1f;
        }
    }

    int ISystemMember.SystemIndex
    {
        get => _systemIndex;
        set => _systemIndex = value;
    }

    /// <summary>
    /// Reads the last binding without refreshing it, and gives null while nothing is bound.
    /// </summary>
    private AnimatorState? CurrentState =>
        _current >= 0 && _boundController is not null && _current < _boundController.States.Count ? _boundController.States[_current] : null;

    public static int StringToHash(string name) => AnimatorHash.Of(name);

    /// <summary>
    /// Binds every machine on <paramref name="root"/> and under it to its controller now, switched-off ones
    /// included (each otherwise binds, making its pose buffers, when first switched on): pools call this as they
    /// fill, so that a product handed out mid-round allocates nothing. The rest pose is the one the objects have now.
    /// </summary>
    public static void PrepareAll(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var machines = root.GetComponentsInChildren<Animator>(includeInactive: true);
        for (var i = 0; i < machines.Count; i++)
        {
            machines[i].EnsureBound();
        }
    }

    /// <summary>
    /// The index check matters because CurrentStateHash is 0 without a state; asking for hash 0
    /// would otherwise match an empty machine.
    /// </summary>
    public bool IsInState(int stateHash) => _current >= 0 && CurrentStateHash == stateHash;

    public bool IsInState(string stateName) => IsInState(AnimatorHash.Of(stateName));

    public bool HasState(int stateHash) => EnsureBound() && _boundController!.IndexOfState(stateHash) >= 0;

    public bool HasParameter(int parameterHash) => EnsureBound() && _boundController!.IndexOfParameter(parameterHash) >= 0;

    /// <summary>Switches to a state at once, at <paramref name="normalizedTime"/> of its clip; any fade is dropped.</summary>
    public void Play(int stateHash, float normalizedTime = 0f)
    {
        // Looked up before anything is changed, so an unknown state logs a warning and leaves the
        // running one alone.
        var index = FindState(stateHash, nameof(Play));
        if (index < 0)
        {
            return;
        }

        _current = index;
        // Sets only the clock; the bones move at the next Evaluate.
        _currentTime = StartTime(index, normalizedTime);
        _fading = false;
        _fromState = -1;
    }

    public void Play(string stateName, float normalizedTime = 0f) => Play(AnimatorHash.Of(stateName), normalizedTime);

    /// <summary>
    /// Blends from what is showing now into a state over <paramref name="seconds"/> (0 plays it at once). The state
    /// left behind keeps running during the fade; a fade that interrupts another one starts from the pose on screen.
    /// </summary>
    public void CrossFade(int stateHash, float seconds, float normalizedTimeOffset = 0f)
    {
        var index = FindState(stateHash, nameof(CrossFade));
        if (index < 0)
        {
            return;
        }

        // No usable duration, or nothing to fade from, becomes a plain Play. Past this point the
        // duration is finite and above zero, so Evaluate can divide by it.
        if (!float.IsFinite(seconds) || seconds <= 0f || _current < 0)
        {
            Play(stateHash, normalizedTimeOffset);
            return;
        }

        if (_fading)
        {
            // The snapshot reads the bones as they stand, half-blended, so the new fade starts
            // without a jump. Evaluate then leaves _from alone until the fade ends.
            CaptureSnapshot();
            _fadeFromSnapshot = true;
            _fromState = -1;
        }
        else
        {
            _fadeFromSnapshot = false;
            // The outgoing state and its clock are saved before _current is overwritten below, so
            // it plays on from where it was.
            _fromState = _current;
            _fromTime = _currentTime;
        }

        _current = index;
        _currentTime = StartTime(index, normalizedTimeOffset);
        _fading = true;
        _fadeElapsed = 0f;
        _fadeDuration = seconds;
    }

    public void CrossFade(string stateName, float seconds, float normalizedTimeOffset = 0f) =>
        CrossFade(AnimatorHash.Of(stateName), seconds, normalizedTimeOffset);

    public void SetFloat(int parameterHash, float value)
    {
        // The lookup also binds, so the index fits the _parameters array as it is now, even if the
        // controller has just gained parameters.
        var index = FindParameter(parameterHash, nameof(SetFloat));
        if (index < 0)
        {
            return;
        }

        // A NaN or infinity would pass through StateSpeed into the clock and stay there, so the
        // previous value is kept instead.
        if (!float.IsFinite(value))
        {
            Log.Warning($"Animator on {Name}: SetFloat ignored a value that is not a number ({value})");
            return;
        }

        _parameters[index] = value;
    }

    public void SetFloat(string parameterName, float value) => SetFloat(AnimatorHash.Of(parameterName), value);

    /// <summary>The parameter's value, 0 for a parameter the controller does not have.</summary>
    public float GetFloat(int parameterHash)
    {
        var index = FindParameter(parameterHash, nameof(GetFloat));
        return index < 0 ? 0f : _parameters[index];
    }

    public float GetFloat(string parameterName) => GetFloat(AnimatorHash.Of(parameterName));

    /// <summary>Finds the animated descendants again (after objects were renamed, say); moves nothing.</summary>
    public void Rebind()
    {
        // No comparison with the scene's version is meant to match -1, so the next EnsureBound
        // resolves the paths again. Bones that resolve to the same object keep their rest values.
        _boundHierarchyVersion = -1;
        EnsureBound();
    }

    /// <summary>Advances by <paramref name="deltaSeconds"/> and applies the pose; the frame loop calls this.</summary>
    public void Evaluate(float deltaSeconds)
    {
        // There is no current state when the controller has no states, and then the pose is left
        // untouched.
        if (!EnsureBound() || _current < 0)
        {
            return;
        }

        var controller = _boundController!;
        _currentTime += deltaSeconds * StateSpeed(_current);
        var weight = 1f;
        if (_fading)
        {
            // The fade runs on plain elapsed time, not state speed, so a state slowed to zero
            // still fades in on schedule.
            _fadeElapsed += deltaSeconds;
            if (!_fadeFromSnapshot)
            {
                _fromTime += deltaSeconds * StateSpeed(_fromState);
            }

            // The new state's share: 0.05 seconds into a 0.2 second fade gives 0.25. At 1 or more
            // the fade ends and the old state is no longer sampled.
            weight = _fadeElapsed / _fadeDuration;
            if (weight >= 1f)
            {
                weight = 1f;
                _fading = false;
                _fromState = -1;
            }
        }

        Sample(_current, _currentTime, _pose);
        if (weight < 1f)
        {
            if (!_fadeFromSnapshot)
            {
                Sample(_fromState, _fromTime, _from);
            }

            Blend(_from, _pose, weight);
        }

        Apply(_pose);

        var state = controller.States[_current];
        // Checked after Apply, so the finished clip's last pose is shown before the follow-up
        // starts. A running fade holds this back, and looping clips do not chain. The next state
        // starts at its beginning: a 1 second clip that reached 1.02 does not pass on the extra
        // 0.02.
        if (!_fading && state.NextState is not null && !state.Clip.Loop && _currentTime >= state.Clip.Length)
        {
            CrossFade(state.NextStateHash, state.NextFadeSeconds);
        }
    }

    internal void Tick() => Evaluate(UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);

    protected override void OnEnable()
    {
        // Binding comes before registering, so on first enabling the rest pose is taken before
        // this machine has moved anything.
        EnsureBound();
        AnimatorSystem.Register(this);
    }

    /// <summary>
    /// The current state, clocks and fade are kept, so evaluation picks up where it stopped.
    /// </summary>
    protected override void OnDisable() => AnimatorSystem.Unregister(this);

    private float StartTime(int state, float normalizedTime)
    {
        if (!float.IsFinite(normalizedTime))
        {
            normalizedTime = 0f;
        }

        // Turns a share of the clip into seconds: 0.5 of a 2 second clip starts at 1.
        return normalizedTime * _boundController!.States[state].Clip.Length;
    }

    private float StateSpeed(int state)
    {
        var speed = _boundController!.States[state].Speed;
        var parameter = _speedParameterIndex[state];
        // The parameter multiplies the state's own speed: speed 2 with parameter 0.5 runs at 1,
        // and parameter 0 freezes the state.
        return parameter >= 0 ? speed * _parameters[parameter] : speed;
    }

    private int FindState(int hash, string operation)
    {
        if (!EnsureBound())
        {
            Log.Warning($"Animator on {Name}: {operation} without a controller");
            return -1;
        }

        var index = _boundController!.IndexOfState(hash);
        if (index < 0)
        {
            Log.Warning($"Animator on {Name}: {operation} of state {hash}, which controller {_boundController.Name} does not have");
        }

        return index;
    }

    private int FindParameter(int hash, string operation)
    {
        if (!EnsureBound())
        {
            WarnOnce(hash, $"Animator on {Name}: {operation} without a controller");
            return -1;
        }

        var index = _boundController!.IndexOfParameter(hash);
        if (index < 0)
        {
            WarnOnce(hash, $"Animator on {Name}: {operation} of parameter {hash}, which controller {_boundController.Name} does not have");
        }

        return index;
    }

    // Actions set a speed parameter every frame; one warning per missing key is enough.
    private void WarnOnce(int hash, string message)
    {
        if (_lastWarnedHash == hash)
        {
            return;
        }

        _lastWarnedHash = hash;
        Log.Warning(message);
    }

    /// <summary>Binds the controller (when it or its content changed) and the bones (when the hierarchy changed).</summary>
    private bool EnsureBound()
    {
        var controller = _controller;
        if (controller is null)
        {
            if (_boundController is not null)
            {
                _boundController = null;
                _current = -1;
                _fading = false;
            }

            return false;
        }

        if (!SceneObjectAttached())
        {
            return false;
        }

        var version = controller.Version;
        // A changed version of the same controller keeps the playing state and parameter values; a
        // different controller starts from its first state.
        if (!ReferenceEquals(controller, _boundController) || version != _boundVersion)
        {
            BindController(controller, keepState: ReferenceEquals(controller, _boundController));
            _boundVersion = version;
        }

        // Skipped right after BindController, which has just resolved the bones and stored this
        // version.
        if (_boundHierarchyVersion != Scene.HierarchyVersion)
        {
            BindBones(captureAll: false);
            _boundHierarchyVersion = Scene.HierarchyVersion;
        }

        return true;
    }

    // A machine made with `new` and never added to an object has nothing to pose.
    private bool SceneObjectAttached() => Component.IsAlive(this) && GetComponent<Transform>() is not null;

    private void BindController(AnimatorController controller, bool keepState)
    {
        // Must be read before _boundController and _current are replaced below, as the hash comes
        // from both.
        var keepHash = keepState ? CurrentStateHash : 0;
        var keepTime = _currentTime;
        var oldParameters = _parameters;
        var oldController = _boundController;

        var paths = controller.Paths;
        _bones = new Transform?[paths.Length];
        _missingLogged = new bool[paths.Length];
        _rest = new PoseBuffer(paths.Length);
        _restEuler = new Vector3[paths.Length];
        _pose = new PoseBuffer(paths.Length);
        _from = new PoseBuffer(paths.Length);
        _eulerScratch = new Vector3[paths.Length];
        _quaternionScratch = new Quaternion[paths.Length];

        var parameters = controller.Parameters;
        _parameters = new float[parameters.Count];
        for (var i = 0; i < parameters.Count; i++)
        {
            _parameters[i] = parameters[i].DefaultValue;
            if (keepState && oldController is not null)
            {
                var old = oldController.IndexOfParameter(parameters[i].Hash);
                // With keepState the old and new controller are the same object, so the index
                // comes from the updated list while oldParameters has the earlier length. If two
                // values were held and a third parameter was added, its index 2 is out of range
                // and it keeps its default.
                if (old >= 0 && old < oldParameters.Length)
                {
                    _parameters[i] = oldParameters[old];
                }
            }
        }

        var states = controller.States;
        _speedParameterIndex = new int[states.Count];
        for (var i = 0; i < states.Count; i++)
        {
            _speedParameterIndex[i] = states[i].SpeedParameter is null ? -1 : controller.IndexOfParameter(states[i].SpeedParameterHash);
        }

        _boundController = controller;
        // A fade cannot survive the rebind, because _from is now a fresh buffer and the path slots
        // may have changed.
        _fading = false;
        _fromState = -1;
        var kept = keepHash != 0 ? controller.IndexOfState(keepHash) : -1;
        // The kept state if it is still found, else the first state, else -1 for a controller
        // without states.
        _current = kept >= 0 ? kept : states.Count > 0 ? 0 : -1;
        _currentTime = kept >= 0 ? keepTime : 0f;
        BindBones(captureAll: true);
        _boundHierarchyVersion = Scene.HierarchyVersion;
    }

    private void BindBones(bool captureAll)
    {
        var paths = _boundController!.Paths;
        for (var i = 0; i < paths.Length; i++)
        {
            var bone = BonePath.Resolve(Transform, paths[i]);
            if (bone is null)
            {
                _bones[i] = null;
                if (!_missingLogged[i])
                {
                    _missingLogged[i] = true;
                    Log.Warning($"Animator on {Name}: no object at path \"{paths[i]}\"; its curves are skipped");
                }

                continue;
            }

            // Cleared once found, so a later loss of the same object is logged again.
            _missingLogged[i] = false;
            // An object that is still the same keeps its old rest values, since by now it may be
            // standing in an animated pose.
            if (captureAll || !ReferenceEquals(bone, _bones[i]))
            {
                // What a state does not animate goes back to how the object stood when it was bound.
                _rest.Positions[i] = bone.LocalPosition;
                _rest.Rotations[i] = bone.LocalRotation;
                _rest.Scales[i] = bone.LocalScale;
                _restEuler[i] = Euler.ToEuler(bone.LocalRotation);
            }

            _bones[i] = bone;
        }
    }

    private void Sample(int state, float time, PoseBuffer pose)
    {
        var controller = _boundController!;
        var clip = controller.States[state].Clip;
        var length = clip.Length;
        float t;
        // A clip without length is sampled at its start, which keeps a zero length out of the
        // wrapping below.
        if (length <= 0f)
        {
            t = 0f;
        }
        else if (clip.Loop)
        {
            t = MathUtil.Repeat(time, length);
        }
        else
        {
            // A clip that does not loop holds its last pose.
            t = Math.Clamp(time, 0f, length);
        }

        var count = pose.Count;
        Array.Copy(_rest.Positions, pose.Positions, count);
        Array.Copy(_rest.Scales, pose.Scales, count);
        Array.Copy(_restEuler, _eulerScratch, count);
        Array.Copy(_rest.Rotations, _quaternionScratch, count);

        var curves = clip.Curves;
        // Runs parallel to the clip's curves: targets[k] is the path slot that curve k writes to.
        var targets = controller.CurveTargets(state);
        for (var k = 0; k < curves.Count; k++)
        {
            var curve = curves[k];
            var i = targets[k];
            var v = curve.Curve.Evaluate(t);
            switch (curve.Property)
            {
                case AnimatedProperty.PositionX: pose.Positions[i].X = v; break;
                case AnimatedProperty.PositionY: pose.Positions[i].Y = v; break;
                case AnimatedProperty.PositionZ: pose.Positions[i].Z = v; break;
                case AnimatedProperty.EulerX: _eulerScratch[i].X = v; break;
                case AnimatedProperty.EulerY: _eulerScratch[i].Y = v; break;
                case AnimatedProperty.EulerZ: _eulerScratch[i].Z = v; break;
                case AnimatedProperty.RotationX: _quaternionScratch[i].X = v; break;
                case AnimatedProperty.RotationY: _quaternionScratch[i].Y = v; break;
                case AnimatedProperty.RotationZ: _quaternionScratch[i].Z = v; break;
                case AnimatedProperty.RotationW: _quaternionScratch[i].W = v; break;
                case AnimatedProperty.ScaleX: pose.Scales[i].X = v; break;
                case AnimatedProperty.ScaleY: pose.Scales[i].Y = v; break;
                case AnimatedProperty.ScaleZ: pose.Scales[i].Z = v; break;
            }
        }

        // Rotations are built last, once all curves have filled in their components. A slot whose
        // rotation this clip does not drive takes the rest quaternion directly, with no trip
        // through Euler angles.
        var modes = controller.RotationModes(state);
        for (var i = 0; i < count; i++)
        {
            pose.Rotations[i] = modes[i] switch
            {
                AnimatorController.RotationMode.Euler => Euler.ToQuaternion(_eulerScratch[i]),
                AnimatorController.RotationMode.Quaternion => SafeNormalize(_quaternionScratch[i], _rest.Rotations[i]),
                _ => _rest.Rotations[i],
            };
        }
    }

    private static Quaternion SafeNormalize(Quaternion q, Quaternion fallback)
    {
        var lengthSquared = q.LengthSquared();
        // Separately keyed components can pass through or near zero length, which has no direction
        // to normalize; the rest rotation stands in then, and also for non-finite values.
        return lengthSquared > 1e-12f && float.IsFinite(lengthSquared) ? Quaternion.Normalize(q) : fallback;
    }

    /// <summary>
    /// Writes the result into the second buffer, which Evaluate then applies. Weight 0 gives the
    /// first pose and 1 the second: a position going from 0 to 10 at weight 0.25 becomes 2.5.
    /// </summary>
    private static void Blend(PoseBuffer from, PoseBuffer to, float weight)
    {
        for (var i = 0; i < to.Count; i++)
        {
            to.Positions[i] = Vector3.Lerp(from.Positions[i], to.Positions[i], weight);
            to.Rotations[i] = Quaternion.Slerp(from.Rotations[i], to.Rotations[i], weight);
            to.Scales[i] = Vector3.Lerp(from.Scales[i], to.Scales[i], weight);
        }
    }

    private void CaptureSnapshot()
    {
        for (var i = 0; i < _bones.Length; i++)
        {
            var bone = _bones[i];
            if (bone is null || bone.IsDestroyed)
            {
                // Without a live object there is nothing to read, so the slot gets rest values
                // rather than leftovers from an earlier fade.
                _from.Positions[i] = _rest.Positions[i];
                _from.Rotations[i] = _rest.Rotations[i];
                _from.Scales[i] = _rest.Scales[i];
                continue;
            }

            _from.Positions[i] = bone.LocalPosition;
            _from.Rotations[i] = bone.LocalRotation;
            _from.Scales[i] = bone.LocalScale;
        }
    }

    private void Apply(PoseBuffer pose)
    {
        for (var i = 0; i < _bones.Length; i++)
        {
            var bone = _bones[i];
            // An object destroyed since the last binding is passed over, and the other bones are
            // still posed.
            if (bone is null || bone.IsDestroyed)
            {
                continue;
            }

            // Position, rotation and scale are written for each bound bone on each evaluation,
            // even those no curve drives, so changes made to them elsewhere last only until the
            // next one.
            bone.LocalPosition = pose.Positions[i];
            bone.LocalRotation = pose.Rotations[i];
            bone.LocalScale = pose.Scales[i];
        }
    }
}
