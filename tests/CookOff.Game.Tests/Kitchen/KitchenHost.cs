using CookOff.Framework.Model;
using CookOff.Game.Balance;
using CookOff.Game.Hosting;
using CookOff.Game.Model;
using CookOff.Game.Player;
using CookOff.Game.View;

namespace CookOff.Game.Tests.Kitchen;

/// <summary>The real game with its content, loaded into its first level: the map, both cooks and the product container.</summary>
internal sealed class KitchenHost : IDisposable
{
    public KitchenHost()
    {
        Host = GameHost.Start(new GameHostOptions { Seed = 3 });
        Player = Models.Get<PlayerModel>()!;
        Opponent = Models.Get<OpponentModel>()!;
        if (Player.View is null)
        {
            // Until the session binds its cooks by itself, bind and start them as it would.
            Player.InitView(UnitType.Player);
            Player.Start();
            Opponent.InitView(UnitType.Opponent);
            Opponent.Start();
        }

        var level = Models.Get<MapModel>()!;
        if (level.View is null)
        {
            // Until the session loads its level by itself, set the first one up as it would.
            level.InitView(1);
        }

        Map = level.View!;
        Products = Models.Get<ProductContainer>()!;
    }

    public GameHost Host { get; }

    public MapView Map { get; }

    public PlayerModel Player { get; }

    public OpponentModel Opponent { get; }

    public ProductContainer Products { get; }

    public PlayerModel Cook(UnitType unit) => unit == UnitType.Player ? Player : Opponent;

    public TableView Table(UnitType unit) => unit == UnitType.Player ? Map.PlayerTable! : Map.OpponentTable!;

    /// <summary>A product of <paramref name="type"/> standing where a cook's spawn puts it.</summary>
    public ProductModel Spawn(ProductType type, UnitType unit)
    {
        var product = Products.Spawn(type)!;
        product.SetPosition(Table(unit).ProductSpawnPoint);
        return product;
    }

    public void Dispose() => Host.Dispose();
}
