/*
 * Turns an amount of a resource into a short burst of flying icons. Both public Show overloads
 * settle the start point and pass it to the private one, which finds the setup for the type, works
 * out the number of icons and launches them one after another. Each icon comes from the pool,
 * stays in _bubbles while it flies and returns to the pool through OnCompleted.
 */
using System.Numerics;
using CookOff.Engine.Display;
using CookOff.Engine.InputSystem;
using CookOff.Engine.Logging;
using CookOff.Engine.Ui;
using CookOff.Engine.Ui.Controls;
using CookOff.Engine.Ui.Events;
using CookOff.Framework.Pooling;
using CookOff.Framework.Ui;

namespace CookOff.Game.Ui.Bubbles;

/// <summary>Throws a burst of resource icons from the pressed button (or the screen centre) to a counter on screen.</summary>
public class ResourceBubblesContainer : BaseWindow
{
    private const int PRE_CREATED = 30;

    private float _firstPhaseDuration = 0.2f;
    private float _secondPhaseDelay = 0.2f;
    private float _secondPhaseDuration = 0.2f;
    private float _animDelay = 0.02f;
    private int _range = 100;
    private List<ResourceBubbleSetup> _setups = new();

    [NonSerialized]
    private readonly List<ResourceBubbleUI> _bubbles = new();

    [NonSerialized]
    private readonly List<RaycastResult> _hits = new();

    private readonly Action<ResourceBubbleUI> _onCompleted;

    public ResourceBubblesContainer()
    {
        _onCompleted = OnCompleted;
    }

    public IReadOnlyList<ResourceBubbleUI> Bubbles => _bubbles;

    public IReadOnlyList<ResourceBubbleSetup> Setups => _setups;

    public override void Init()
    {
        // Fills the pool ahead of time, so the first bursts need not create their icons while the
        // game runs.
        Pool.Spawn<ResourceBubbleUI>(PRE_CREATED, null);
        base.Init();
        SceneObject.SetActive(true);
    }

    public void Show(BubbleTypes type, int count)
    {
        if (count == 0)
        {
            return;
        }

        var start = GetPossibleButtonCenter() ?? GetPossibleScreenCenter();
        Show(start, type, count);
    }

    public void Show(BubbleTypes type, double count, Vector2 pos)
    {
        if (count == 0)
        {
            return;
        }

        Show(pos, type, count);
    }

    /// <summary>Wires the container; called once by its builder.</summary>
    internal void Wire(List<ResourceBubbleSetup> setups) => _setups = setups;

    private static Vector2 GetPossibleScreenCenter() => new(Screen.Width * 0.5f, Screen.Height * 0.5f);

    /// <summary>
    /// Takes the first raycast hit under the pointer whose own object carries a Button; hits
    /// without one are passed over. Null sends the caller to the screen centre.
    /// </summary>
    private Vector2? GetPossibleButtonCenter()
    {
        // The cast appends: a list kept from the last burst would still name the button hit then.
        _hits.Clear();
        EventSystem.RaycastAll(Input.PointerPosition, _hits);
        for (var i = 0; i < _hits.Count; i++)
        {
            var obj = _hits[i].SceneObject;
            if (obj.GetComponent<Button>() is not null)
            {
                var position = obj.Transform.Position;
                return new Vector2(position.X, position.Y);
            }
        }

        return null;
    }

    private void Show(Vector2 start, BubbleTypes type, double count)
    {
        if (count < 0)
        {
            return;
        }

        ResourceBubbleSetup? setup = null;
        for (var i = 0; i < _setups.Count; i++)
        {
            // The first setup of the type wins; a later duplicate is ignored, and null entries are
            // skipped.
            if (_setups[i] is { } candidate && candidate.Type == type)
            {
                setup = candidate;
                break;
            }
        }

        if (setup is null)
        {
            return;
        }

        if (setup.Conversion <= 0)
        {
            Log.Warning($"ResourceBubblesContainer: the {type} setup converts by {setup.Conversion}; no bubbles");
            return;
        }

        SceneObject.SetActive(true);
        count /= setup.Conversion;
        // The fraction is cut off and the result kept between 1 and Max. With Conversion 100 and
        // Max 10, a count of 250 gives 2 icons, 5 gives 1 and 5000 gives 10. The inner Math.Max
        // matters because Math.Clamp throws when its upper bound is below its lower one.
        var bubbles = Math.Clamp((int)count, 1, Math.Max(1, setup.Max));
        // Read once per burst, so icons in flight do not follow a target that moves. A setup
        // without a target sends them to the origin.
        var target3 = setup.Target?.Position ?? Vector3.Zero;
        var target = new Vector2(target3.X, target3.Y);
        var delay = 0f;
        for (var i = 0; i < bubbles; i++)
        {
            var bubble = ShowBubble(start, target);
            if (bubble is null)
            {
                return;
            }

            bubble.Redraw(type, count);
            bubble.SetRange(_range);
            // Staggers the launches: at 0.02 s apart, the tenth icon starts 0.18 s after the
            // first.
            bubble.SetDelay(delay);
            delay += _animDelay;
        }
    }

    private ResourceBubbleUI? ShowBubble(Vector2 startPos, Vector2 targetPos)
    {
        var bubble = Pool.Pop<ResourceBubbleUI>(Transform, true, null);
        if (bubble is null)
        {
            Log.Warning("ResourceBubblesContainer: no bubble template");
            return null;
        }

        // Paired with the removal in OnCompleted; a reused bubble that kept its handler would
        // report each arrival twice.
        bubble.OnEventCompleted += _onCompleted;
        bubble.SetPositions(startPos, targetPos);
        bubble.SetTimings(_firstPhaseDuration, _secondPhaseDuration, _secondPhaseDelay);
        bubble.Play();
        _bubbles.Add(bubble);
        return bubble;
    }

    private void OnCompleted(ResourceBubbleUI bubble)
    {
        // Unsubscribes before the bubble enters the pool, from where the next burst may take it
        // and subscribe again.
        bubble.OnEventCompleted -= _onCompleted;
        Pool.PushToPool(bubble);
        _bubbles.Remove(bubble);
    }
}
