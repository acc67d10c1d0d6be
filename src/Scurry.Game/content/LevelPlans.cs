using System.Numerics;
using static Scurry.Game.Content.EnemyKind;
using static Scurry.Game.Content.LandmarkKind;
using static Scurry.Game.Content.LevelLine;
using static Scurry.Game.Content.LevelLineKind;

namespace Scurry.Game.Content;

/// <summary>
/// The ten levels, one line per object (x and z on the land). An object the mission script reads is named after the
/// mission field it fills, and fills it. A level's nests count the food brought in; the scenery's home, shared by
/// every level, turns it into nuts. The river runs at about z 10 to 18. The landmarks stand out near the rim or on the
/// far bank, clear of the level's objects, the home and the food.
/// </summary>
internal static class LevelPlans
{
    private static readonly Vector4 Red = new(0.95f, 0.2f, 0.15f, 1f);
    private static readonly Vector4 Blue = new(0.25f, 0.5f, 1f, 1f);
    private static readonly Vector4 Green = new(0.25f, 0.85f, 0.3f, 1f);
    private static readonly Vector4 Yellow = new(1f, 0.85f, 0.2f, 1f);

    // A landmark at (x, z), lying <turn> degrees about the vertical.
    private static Landmark Mark(LandmarkKind kind, float x, float z, float turn = 0f) => new(kind, new Vector2(x, z), turn);

    public static readonly LevelPlan[] All =
    [
        // 1: find the home by the river, far up the bank.
        new(new(0.5f, 0.5f), "Home", Red, [Of(Nest, m => m.last_point, -22f, 7f).Target()]) { Look = LevelLooks.Morning,
            Landmarks = [Mark(Reeds, -30f, 11f, 80f), Mark(FallenLog, -30f, -6f, 25f), Mark(Mushrooms, -18f, -14f)],
        },
        // 2: eat and drink to full; the waypoint shows the water.
        new(new(2f, -6f), "Water", Yellow, [Of(Point, "Water_point", 6f, 11.5f).Target(), Meal(FoodKind.Carrot, "Carrot_1", 4f, -9f), Meal(FoodKind.Apple, "Carrot_2", -1f, -11f)]) { Look = LevelLooks.Day,
            Landmarks = [Mark(Stump, 30f, -14f), Mark(Boulders, -29f, -22f), Mark(Reeds, 0f, 17.9f, 90f)],
        },
        // 3: five items into this level's home, none eaten.
        new(new(0.5f, 0.5f), "Home", Yellow, [Of(Nest, "Home_lvl3", 7f, 2.5f).Target(), Meal(FoodKind.Hazelnut, "Nut_1", 1f, -3f), Meal(FoodKind.Acorn, "Nut_2", -9f, 8f)]) { Look = LevelLooks.Golden,
            Landmarks = [Mark(FallenLog, 30f, -14f, 75f), Mark(Mushrooms, -30f, -6f), Mark(Stump, -6f, 30f)],
        },
        // 4: a snake and a mouse out on the land.
        new(new(0f, -10f), "Snake", Yellow, [Foe(Snake, m => m.Enemy_1, -20f, -20f).Target(), Foe(Mouse, m => m.Enemy_2, 18f, -22f)]) { Look = LevelLooks.Sunset,
            Landmarks = [Mark(Boulders, 28f, -30f), Mark(FallenLog, -20f, 30f, -30f), Mark(Reeds, 22f, 12.6f, 70f)],
        },
        // 5: the partner under a scorpion's attack, to be taken home.
        new(new(-14f, -10f), "Partner", Blue,
        [
            Of(Partner, m => m.partner_lvl5, -24f, -26f).Target(), Foe(Scorpion, m => m.scor, -21f, -27f), Of(Point, m => m.Clear_point, -5f, 2.5f),
            Of(Marker, m => m.pointer, -24f, -26f), Of(Marker, m => m.effect, -5f, 2.5f), Of(Marker, m => m.objec, -5f, 2.5f),
        ]) { Look = LevelLooks.Noon, Landmarks = [Mark(Boulders, 30f, -14f), Mark(Stump, 18f, 31f), Mark(FallenLog, -20f, 30f, 40f)] },
        // 6: the hungry partner by the home, fed where she sits.
        new(new(0.5f, 0.5f), "Partner", Yellow, [Of(Partner, m => m.partner_lvl6, -7.5f, 2f).Target(), Of(Feeding, "Feeding_zone", -7.5f, 2f), Meal(FoodKind.Apple, "Fruit_1", -11f, -4f)]) { Look = LevelLooks.Morning,
            Landmarks = [Mark(Mushrooms, -29f, -22f), Mark(Stump, -30f, -6f), Mark(Reeds, 0f, 17.9f, 90f)],
        },
        // 7: the partner waits outside; two scorpions further out.
        new(new(6f, -12f), "Scorpion", Yellow,
        [
            Of(Partner, m => m.partner_lvl7, 9f, -16f), Foe(Scorpion, m => m.scorpion_1, 16f, -27f).Target(), Foe(Scorpion, m => m.scorpion_2, 23f, -30f),
            Of(Marker, m => m.pointer, 9f, -16f),
        ]) { Look = LevelLooks.Day, Landmarks = [Mark(Boulders, -30f, -6f), Mark(FallenLog, -6f, 30f, 10f), Mark(Mushrooms, -18f, -14f)] },
        // 8: a cat at the old home; the new home up the east bank, the partner along.
        new(new(24f, -7f), "New home", Green, [Of(Partner, m => m.partner_lvl8, -4.5f, -4.5f), Foe(Cat, "Cat", -12f, 5f), Of(Nest, m => m.last_point_lvl8, 25f, 5f).Target()]) { Look = LevelLooks.Dusk,
            Landmarks = [Mark(Stump, -29f, -22f), Mark(Mushrooms, 28f, -30f), Mark(Reeds, -30f, 11f, 80f)],
        },
        // 9: food into the new home, or to the partner beside it.
        new(new(21f, 1f), "New home", Yellow,
        [
            Of(Nest, "New_Home", 25f, 5f).Target(), Of(Partner, m => m.partner_lvl9, 28.5f, 2f), Of(Feeding, "Feeding_zone", 28.5f, 2f),
            Meal(FoodKind.Berries, "Food_a", 18f, -3f), Meal(FoodKind.Hazelnut, "Food_b", 20f, 7f), Meal(FoodKind.Carrot, "Food_c", 29f, -2f),
        ]) { Look = LevelLooks.Overcast, Landmarks = [Mark(Mushrooms, -30f, -6f), Mark(FallenLog, -29f, -22f, 60f), Mark(Boulders, 18f, 31f)] },
        // 10: the partner under attack by a snake, a cat and a scorpion about; only the snake is near enough to see her,
        // so that she holds out until the squirrel is there (all three at once bring her down in seconds).
        new(new(0.5f, -6f), "Partner", Blue,
        [
            Of(Partner, m => m.partner_lvl10, 0f, -24f).Target(), Foe(Snake, m => m.enemy_1, -3f, -26.5f), Foe(Cat, m => m.enemy_2, 13f, -29f),
            Foe(Scorpion, m => m.enemy_3, -11.5f, -27.5f),
        ]) { Look = LevelLooks.Storm, Landmarks = [Mark(FallenLog, 30f, -14f, 120f), Mark(Boulders, -20f, 30f), Mark(Reeds, -30f, 11f, 80f)] },
    ];
}
