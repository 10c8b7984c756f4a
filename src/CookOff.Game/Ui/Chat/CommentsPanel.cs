using CookOff.Engine.Logging;
using CookOff.Engine.SceneGraph;
using CookOff.Engine.Ui;
using CookOff.Engine.Ui.Controls;
using CookOff.Framework.Pooling;
using CookOff.Framework.Ui;
using CookOff.Game.Balance;
using CookOff.Game.Numbers;
using CookOff.Game.Services;
using FrameworkRandom = CookOff.Framework.Tools.Random;

namespace CookOff.Game.Ui.Chat;

/// <summary>
/// The stream's chat. Neutral comments arrive on a steady timer while it runs; good, bad and extra neutral requests
/// wait in a bounded queue that an emoji timer shows one at a time at a steady pace, so a right or a wrong choice is
/// followed by a visible burst of matching comments (and the emoji panel's reaction). A round's result goes in
/// front of all of them: one cheer when the player won it, one consoling word when the player lost it, shown at
/// once with the matching emoji. Comments are tokens of the balance, shown in the language of the moment they
/// appear.
/// </summary>
public class CommentsPanel : BaseUIBehaviour
{
    /// <summary>Most requests kept waiting; later ones are dropped.</summary>
    public const int QUEUE_CAPACITY = 20;

    /// <summary>Chat lines made ahead when the comments start: about as many as the chat shows at once.</summary>
    public const int LINES_AHEAD = 5;

    /// <summary>Seconds between two looks at the queue.</summary>
    public const float EMOJI_COMMENT_DELAY = 0.35f;

    /// <summary>
    /// Seconds a comment keeps from the one before it: comments rise at a fixed speed, so this keeps them from
    /// overlapping.
    /// </summary>
    public const float MIN_COMMENT_GAP = 0.65f;

    /// <summary>
    /// Seconds the round's cheer keeps from the comment before it: shorter than the usual gap, so the cheer is seen
    /// within half a second of the round's end, and still long enough for the line before it to be read as it moves
    /// up.
    /// </summary>
    public const float ROUND_COMMENT_GAP = 0.35f;

    // A zero or negative delay would put a comment on screen every frame.
    private const float MIN_SPAWN_DELAY = 0.2f;

    private SceneObject? _panel;
    private RectTransform? _container;
    private ScrollRect? _scrollRect;

    [NonSerialized]
    private GameProgress? _neutralCommentTimer;

    [NonSerialized]
    private GameProgress? _emojiCommentTimer;

    [NonSerialized]
    private Action? _badComment;

    [NonSerialized]
    private Action? _goodComment;

    [NonSerialized]
    private int _commentCount;

    [NonSerialized]
    private float _sinceLastComment = MIN_COMMENT_GAP;

    [NonSerialized]
    private readonly Queue<EmojiType> _queue = new(QUEUE_CAPACITY);

    // The round's result waiting at the front of the queue: Good for a cheer, Bad for a consoling word, None when
    // there is none.
    [NonSerialized]
    private EmojiType _roundComment;

    // A neutral comment whose time came while the last comment was too close; it shows as soon as there is room.
    [NonSerialized]
    private bool _neutralWaiting;

    private readonly Action _onNeutralTimer;
    private readonly Action _onEmojiTimer;

    public CommentsPanel()
    {
        _onNeutralTimer = OnNeutralTimer;
        _onEmojiTimer = OnEmojiTimer;
    }

    /// <summary>The count drawn by the last <see cref="AddEmojiComment"/>.</summary>
    public int CommentCount => _commentCount;

    /// <summary>Requests waiting to be shown, oldest first.</summary>
    public IReadOnlyCollection<EmojiType> Queue => _queue;

    /// <summary>The round's result waiting in front of the queue: Good (a cheer), Bad (a consoling word) or None.</summary>
    public EmojiType RoundComment => _roundComment;

    public GameProgress? NeutralCommentTimer => _neutralCommentTimer;

    public bool IsShown => _panel?.ActiveSelf ?? false;

    public RectTransform? Container => _container;

    public ScrollRect? ScrollRect => _scrollRect;

    /// <summary>Shows the chat and starts (or resumes) the neutral comments and the queue.</summary>
    public void StartComments()
    {
        _panel?.SetActive(true);
        // The first lines of a chat come from the pool instead of templates copied while the round runs.
        var idle = Pool.CountIdle<UICommentItem>(null);
        if (idle < LINES_AHEAD)
        {
            Pool.Spawn<UICommentItem>(LINES_AHEAD - idle, null);
        }

        if (_neutralCommentTimer is not null)
        {
            _neutralCommentTimer.Play();
        }
        else
        {
            var delay = GameBalance.Instance?.CommentSpawnDelay ?? 0f;
            if (delay <= 0f)
            {
                Log.Warning($"CommentsPanel: comment spawn delay {delay} is not positive; using {MIN_SPAWN_DELAY} s");
                delay = MIN_SPAWN_DELAY;
            }

            _neutralCommentTimer = new GameProgress(GameParamType.Timer, new BigNumber(delay), looped: true);
            _neutralCommentTimer.CompletedEvent += _onNeutralTimer;
        }

        EnsureEmojiTimer().Play();
    }

    public override void UpdateMe(float deltaTime)
    {
        _sinceLastComment += deltaTime;
        if (_roundComment != EmojiType.None)
        {
            // The round's result comes first; what waits behind it moves once it is shown.
            if (IsShown && _sinceLastComment >= ROUND_COMMENT_GAP)
            {
                ShowRoundComment();
            }
        }
        else if (_queue.Count > 0)
        {
            // The audience's reactions take the place of the filler: the neutral delay waits until they are shown.
            _emojiCommentTimer?.Change(deltaTime, true);
        }
        else
        {
            // The neutral delay runs on whatever was shown last; only the comment itself waits for room.
            _neutralCommentTimer?.Change(deltaTime, true);
            if (_neutralWaiting && HasRoom())
            {
                _neutralWaiting = false;
                AddComment(EmojiType.None);
            }
        }

        base.UpdateMe(deltaTime);
    }

    /// <summary>Hides the chat and pauses its timers where they are.</summary>
    public void Hide()
    {
        _panel?.SetActive(false);
        _neutralCommentTimer?.Pause();
        _emojiCommentTimer?.Pause();
        _neutralWaiting = false;
    }

    /// <summary>Shows the chat without resuming the neutral comments.</summary>
    public void Show() => _panel?.SetActive(true);

    /// <summary>
    /// Queues 2 to <see cref="GameBalance.MaxEmojiComments"/> good comments for <see cref="EmojiType.Good"/>, bad ones
    /// for anything else. The audience's reaction must be seen, so the chat shows and the queue starts moving even
    /// when a duel has just hidden it; the neutral comments stay paused.
    /// </summary>
    public void AddEmojiComment(EmojiType emojiType)
    {
        var max = GameBalance.Instance?.MaxEmojiComments ?? 0;
        _commentCount = FrameworkRandom.Range(2, Math.Max(2, max) + 1);
        var kind = emojiType == EmojiType.Good ? EmojiType.Good : EmojiType.Bad;
        for (var i = 0; i < _commentCount; i++)
        {
            Enqueue(kind);
        }

        Show();
        EnsureEmojiTimer().Play();
    }

    /// <summary>
    /// Puts the round's result in front of the queue: a cheer when the player won the round, a consoling word when
    /// the player lost it. The chat shows, and the cheer comes within <see cref="ROUND_COMMENT_GAP"/> of the last
    /// comment; a later result replaces one not yet shown.
    /// </summary>
    public void AddRoundComment(bool playerWon)
    {
        _roundComment = playerWon ? EmojiType.Good : EmojiType.Bad;
        Show();
        EnsureEmojiTimer().Play();
    }

    /// <summary>Queues one neutral comment.</summary>
    public void AddNeutralComment() => Enqueue(EmojiType.None);

    /// <summary>Wires the panel; called once by its builder.</summary>
    internal void Wire(SceneObject panel, RectTransform container, ScrollRect? scrollRect)
    {
        _panel = panel;
        _container = container;
        _scrollRect = scrollRect;
    }

    /// <summary>What to play with a shown good and bad comment (the HUD hands in its emoji panel's reactions).</summary>
    internal void SetReactions(Action? good, Action? bad)
    {
        _goodComment = good;
        _badComment = bad;
    }

    private void Enqueue(EmojiType kind)
    {
        if (_queue.Count >= QUEUE_CAPACITY)
        {
            return;
        }

        _queue.Enqueue(kind);
    }

    private GameProgress EnsureEmojiTimer()
    {
        if (_emojiCommentTimer is null)
        {
            _emojiCommentTimer = new GameProgress(GameParamType.Timer, new BigNumber(EMOJI_COMMENT_DELAY), looped: true);
            _emojiCommentTimer.CompletedEvent += _onEmojiTimer;
        }

        return _emojiCommentTimer;
    }

    private void OnNeutralTimer()
    {
        if (HasRoom())
        {
            AddComment(EmojiType.None);
        }
        else
        {
            _neutralWaiting = true;
        }
    }

    private void ShowRoundComment()
    {
        var kind = _roundComment;
        _roundComment = EmojiType.None;
        var balance = GameBalance.Instance;
        AddComment(kind == EmojiType.Good ? balance?.RoundWonComments : balance?.RoundLostComments);
        React(kind);
    }

    private void OnEmojiTimer()
    {
        if (_queue.Count == 0 || !HasRoom())
        {
            return;
        }

        var kind = _queue.Dequeue();
        AddComment(kind);
        React(kind);
    }

    private void React(EmojiType kind)
    {
        if (kind == EmojiType.Good)
        {
            _goodComment?.Invoke();
        }
        else if (kind == EmojiType.Bad)
        {
            _badComment?.Invoke();
        }
    }

    /// <summary>Gap between two chat lines.</summary>
    public const float LINE_GAP = 6f;

    // A new line comes in at the bottom: the lines on screen move up by one, as in a chat.
    private void PushUpLines()
    {
        var container = _container!;
        var top = container.Rect.Height * 0.5f;
        var children = container.Transform.ChildCount;
        for (var i = 0; i < children; i++)
        {
            var child = container.Transform.GetChild(i);
            if (child.SceneObject.ActiveSelf && child.SceneObject.GetComponent<UICommentItem>() is { } line)
            {
                line.PushUp((line.RectTransform?.Rect.Height ?? 0f) + LINE_GAP, top);
            }
        }
    }

    // Room for a queued comment: far enough above the last one.
    private bool HasRoom() => _sinceLastComment >= MIN_COMMENT_GAP;

    private void AddComment(EmojiType emojiType)
    {
        var balance = GameBalance.Instance;
        AddComment(emojiType switch
        {
            EmojiType.Good => balance?.GoodComments,
            EmojiType.Bad => balance?.BadComments,
            _ => balance?.NeutralComments,
        });
    }

    private void AddComment(string[]? texts)
    {
        if (_container is null)
        {
            return;
        }

        _sinceLastComment = 0f;
        PushUpLines();

        var item = Pool.Pop<UICommentItem>(_container, true, null);
        if (item is null)
        {
            Log.Warning("CommentsPanel: no comment item template; the comment is dropped");
            return;
        }

        var itemHeight = item.RectTransform?.Rect.Height ?? 0f;
        if (item.RectTransform is { } rect)
        {
            rect.AnchoredPosition = new System.Numerics.Vector2(0f, (itemHeight - _container.Rect.Height) * 0.5f);
        }

        item.Show(texts ?? [], _container);
        item.SlideIn(itemHeight + LINE_GAP);
        GameSounds.Instance?.PlaySound(GameSoundType.ChatPop);
    }
}
