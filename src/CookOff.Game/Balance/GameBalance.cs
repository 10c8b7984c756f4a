using CookOff.Framework.Balance;
using CookOff.Framework.Pooling;
using CookOff.Game.Numbers;

namespace CookOff.Game.Balance;

/// <summary>
/// Every tuning value of the game in one data asset, read through <see cref="Instance"/>. The constructor holds the
/// defaults of a fresh asset; the shipped values come from the balance sheets.
/// </summary>
[TableSheetName("Constants")]
public class GameBalance : SingletonAsset<GameBalance>, IParsable
{
    // General settings
    public string MapLocation = "Maps/";
    public string MapPrefix = "Level_";
    public List<ActionAssociation> ActionAssociation = [];
    public List<PlayerAction> ExcludedActions = [];
    public List<ProductType> AvailableProducts = [];
    public List<ProductType> NotSpawnedProducts = [];
    public int DefaultLikesAmountForRound = 300;
    public float WinnerLikesKoef = 1.5f;
    public float LooserLikesKoef = 1f;
    public float SushiPartScale = 7f;
    public float ChipsPartScale = 0.15f;
    public float MacaroniPartScale = 0.15f;
    public float CandyPartScale = 0.15f;
    public float MarshmallowsPartScale = 0.15f;
    public float IceCreamPartScale = 0.15f;
    public float DonutPartScale = 0.15f;
    public float CornPartScale = 0.05f;
    public float SausagePartScale = 0.15f;

    // Other settings
    public float ProductSliceAnimationTime = 4f;
    public float ProductSliceCarrotAnimationTime = 4f;
    public float ProductSliceTomatoAnimationTime = 7f;
    public float CommentLifeTime;
    public int SubscribersCount;
    public int LikesCount;
    public int BonusSubscribers;
    public float CommentSpawnDelay;
    public int MaxEmojiComments;
    public int MaxNeutralComments;
    public List<CommentatorParam> CommentatorParams = [];

    public string[] GoodComments =
    [
        "Wow! It's amazing!", "It looks very tasty!", "I want to eat it so much!", "It looks very juicy!",
        "I will definitely subscribe!", "Mmm.. It looks delicious!", "It looks great!", "Like and subscribe!",
        "How fantastic it looks!", "I want to cook this myself!",
    ];

    public string[] BadComments =
    [
        "Ugh! It's disgusting!", "What kind of cook are you ?", "Terrible dish!", "Disgusting food!",
        "How can it be eaten ?", "Throw it in the trash!", "I'm going to be sick!", "Who taught you how to cook ?",
        "It's very tasteless!", "I would never eat such a thing!",
    ];

    public string[] NeutralComments =
    [
        "It looks cool", "Interesting", "interesting stream", "Hello everyone", "unusual", "What 's cooking ?",
        "What is the recipe for the dish ?", "Lol", "funny stream", "Do you work as a cook ?",
    ];

    // The chat's word on a round's result: one of these is shown first when the player wins a round, one of the
    // next when the player loses it.
    public string[] RoundWonComments = ["What a win!", "Champion!", "That's how it's done!"];

    public string[] RoundLostComments = ["So close!", "Next round is yours!", "Don't give up!"];

    public int TapGameActionsCount = 10;
    public float TapGameMinInterval = 0.1f;
    public float TapGameMaxInterval = 1.5f;
    public float SprinkleTapGameMaxInterval = 0.7f;
    public int FryGameActionsCount = 10;
    public float FryGameMinInterval = 0.1f;
    public float FryGameMaxInterval = 1.5f;
    public float FryGameTurnSpeed = 0.5f;
    public int SwipeGameActionsCount = 10;
    public float SwipeGameMinInterval = 0.1f;
    public float SwipeGameMaxInterval = 1.5f;
    public float TestValue1 = 1.2f;
    public float TestValue2 = 0.5f;
    public float TestValue3 = 0.1f;
    public float TestValue4;
    public float TestValue5;
    public float TestValue6 = 0.5f;
    public float TestValue7 = -0.1f;
    public float TestValue8 = 1f;
    public float TestValue9 = -0.074f;
    public float TestValue10 = 0.7f;
    public float TestValue11 = 60f;
    public float TestValue12 = 1f;

    // Levels settings
    public float RoundDuration = 3f;
    public List<LevelParams> LevelParams = [];
    public List<Progression> Progressions = [];

    /// <summary>The first progression row of the type, or none. A linear search: the list holds a handful of rows.</summary>
    public Progression? FindProgression(GameParamType type)
    {
        var rows = Progressions;
        for (var i = 0; i < rows.Count; i++)
        {
            if (rows[i].Type == type)
            {
                return rows[i];
            }
        }

        return null;
    }

    /// <summary>The first level whose number is <paramref name="levelIndex"/>, or none.</summary>
    public LevelParams? FindLevel(int levelIndex)
    {
        var levels = LevelParams;
        for (var i = 0; i < levels.Count; i++)
        {
            if (levels[i].LevelIndex == levelIndex)
            {
                return levels[i];
            }
        }

        return null;
    }

    /// <summary>With a row of the type: the level has reached its cap (a cap of 0 counts every level from 0). Without one: any level from 0.</summary>
    public bool IsLevelCap(GameParamType type, int currentLevel)
    {
        var row = FindProgression(type);
        return row is null ? currentLevel >= 0 : currentLevel >= row.LevelCap;
    }

    public void OnParsed()
    {
    }
}
