using CookOff.Engine.Animation;
using CookOff.Engine.Particles;
using CookOff.Engine.Physics;
using CookOff.Engine.SceneGraph;
using CookOff.Framework.Model;
using CookOff.Game.Balance;
using CookOff.Game.View;

namespace CookOff.Game.Player;

/// <summary>
/// A cook on the set: its animation state machine, its tools (shown by activating them), its hand and spawn
/// points and the likes burst played when it wins a round. The cook's figure wires these fields when it is built.
/// </summary>
public sealed class PlayerView : ViewWithModel<PlayerModel>
{
    /// <summary>The cook's flamethrower nozzle, which tells the fry action whether the flame reaches the corn.</summary>
    public Flamethrower? FlamethrowerView;

    private UnitType _type;
    private Animator? _animator;
    private SceneObject? _knife;
    private SceneObject? _jar;
    private SceneObject? _sharpener;
    private SceneObject? _spoon;
    private SceneObject? _chainsaw;
    private SceneObject? _fire;
    private SceneObject? _flamethrower;
    private SceneObject? _flamethrowerVFX;
    private SceneObject? _packet;
    private Transform? _leftHand;
    private Collider? _spoonCollider;
    private Transform? _saltSpawnPoint;
    private Transform? _slicePlane;
    private Transform? _throwPoint;
    private ParticleSystem? _likesEmoji;

    public UnitType UnitType => _type;

    public Animator? Animator => _animator;

    public Transform? LeftHand => _leftHand;

    public Transform? SaltSpawnPoint => _saltSpawnPoint;

    public Transform? SlicePlane => _slicePlane;

    public Transform? ThrowPoint => _throwPoint;

    /// <summary>Moves the cook under <paramref name="parent"/> (the scene root), then the base view set-up.</summary>
    public void Init(Transform? parent)
    {
        Transform.SetParent(parent, true);
        Init();
    }

    public void ShowKnife(bool value) => Set(_knife, value);

    public void ShowSharpener(bool value) => Set(_sharpener, value);

    public void ShowChainsaw(bool value) => Set(_chainsaw, value);

    public void ShowFire(bool value) => Set(_fire, value);

    public void ShowPacket(bool value) => Set(_packet, value);

    /// <summary>The spoon with its collider; showing it puts every other hand tool away (the packet stays).</summary>
    public void ShowSpoon(bool value)
    {
        SetSpoon(value);
        if (value)
        {
            Set(_knife, false);
            Set(_chainsaw, false);
            Set(_jar, false);
            Set(_sharpener, false);
            Set(_fire, false);
            Set(_flamethrower, false);
        }
    }

    /// <summary>The jar; showing it puts every other hand tool away (the packet stays).</summary>
    public void ShowJar(bool value)
    {
        Set(_jar, value);
        if (value)
        {
            Set(_knife, false);
            Set(_chainsaw, false);
            SetSpoon(false);
            Set(_sharpener, false);
            Set(_fire, false);
            Set(_flamethrower, false);
        }
    }

    /// <summary>The flamethrower and its flame together.</summary>
    public void ShowFlamethrower(bool value)
    {
        Set(_flamethrower, value);
        Set(_flamethrowerVFX, value);
    }

    public void HideAll()
    {
        SetSpoon(false);
        Set(_knife, false);
        Set(_chainsaw, false);
        Set(_jar, false);
        Set(_sharpener, false);
        Set(_fire, false);
        ShowFlamethrower(false);
        Set(_packet, false);
    }

    public void ShowLikesEmoji() => _likesEmoji?.Play();

    /// <summary>Wires the figure's parts; called once by the cook's builder on the template.</summary>
    internal void Rig(UnitType type, Animator? animator, PlayerViewTools tools, PlayerViewPoints points)
    {
        _type = type;
        _animator = animator;
        _knife = tools.Knife;
        _jar = tools.Jar;
        _sharpener = tools.Sharpener;
        _spoon = tools.Spoon;
        _spoonCollider = tools.SpoonCollider;
        _chainsaw = tools.Chainsaw;
        _fire = tools.Fire;
        _flamethrower = tools.Flamethrower;
        _flamethrowerVFX = tools.FlamethrowerVfx;
        _packet = tools.Packet;
        FlamethrowerView = tools.Nozzle;
        _leftHand = points.LeftHand;
        _saltSpawnPoint = points.SaltSpawnPoint;
        _slicePlane = points.SlicePlane;
        _throwPoint = points.ThrowPoint;
        _likesEmoji = points.LikesEmoji;
    }

    private static void Set(SceneObject? tool, bool value) => tool?.SetActive(value);

    private void SetSpoon(bool value)
    {
        Set(_spoon, value);
        if (_spoonCollider is not null)
        {
            _spoonCollider.Enabled = value;
        }
    }
}
