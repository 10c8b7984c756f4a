/*
 * Stacks toasts in a list that runs from oldest to newest. Show moves the listed ones up, plays
 * one taken from the pool and subscribes to its completion. OnShowed undoes this when the toast
 * has faded: it unsubscribes, returns the message to the pool and drops it from the list.
 */
using CookOff.Engine.Logging;
using CookOff.Framework.Pooling;
using CookOff.Framework.Ui;

namespace CookOff.Game.Ui.Messages;

/// <summary>Short toast messages: a new one slides in at the bottom and pushes the older ones up until they fade.</summary>
public class MessageContainer : BaseWindow
{
    private const int PRE_CREATED = 30;
    private const float STEP = 120f;

    [NonSerialized]
    private readonly List<MessageUI> _messages = new();

    private readonly Action<MessageUI> _onShowed;

    public MessageContainer()
    {
        _onShowed = OnShowed;
    }

    public IReadOnlyList<MessageUI> Messages => _messages;

    public override void Init()
    {
        Pool.Spawn<MessageUI>(PRE_CREATED, null);
        base.Init();
        SceneObject.SetActive(true);
    }

    public void Show(string text)
    {
        // The oldest goes highest: with two messages listed, they move to 240 and 120, which
        // leaves 0 for the new one.
        var y = _messages.Count * STEP;
        for (var i = 0; i < _messages.Count; i++)
        {
            _messages[i].Move(y);
            y -= STEP;
        }

        var message = Pool.Pop<MessageUI>(Transform, true, null);
        if (message is null)
        {
            Log.Warning("MessageContainer: no message template; the message is dropped");
            return;
        }

        message.Play(text, message.RectTransform);
        message.OnEventCompleted += _onShowed;
        _messages.Add(message);
    }

    private void OnShowed(MessageUI message)
    {
        // Messages are reused, so a handler left on would run twice after the next Show.
        message.OnEventCompleted -= _onShowed;
        Pool.PushToPool(message);
        _messages.Remove(message);
    }
}
