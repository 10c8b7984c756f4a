namespace CookOff.Game.Balance;

/// <summary>Products a cook can work with; the spices stand apart from the food.</summary>
public enum ProductType
{
    Water = 0,
    Carrot = 1,
    Potato = 2,
    Tomato = 3,
    Cucumber = 4,
    Onion = 5,
    Garlic = 6,
    Zucchini = 7,
    Eggplant = 8,
    Meat = 9,
    Cabbage = 10,
    Apple = 11,
    Sushi = 12,
    Macaroni = 13,
    Candy = 14,
    IceCream = 15,
    Marshmallows = 16,
    Chips = 17,
    Donut = 18,
    Corn = 19,
    Sausage = 20,
    Salt = 40,
    Pepper = 41,
}
