/*
 * Holds the campaign as plain data: one list of LevelRecipe objects, built once when the class is
 * first used, where position in the list is the level's place in the campaign. The numbers in the
 * trailing comments are not read by any code, so inserting or moving a recipe means renumbering
 * them by hand. A property that a recipe leaves out keeps the default of LevelRecipe, so changing
 * a default there changes each level here that does not set it. The looks come from the static
 * import of Worlds; levels 6 and 18 take a different look from the other two levels in their
 * groups of three.
 */
using static Halvexa.LevelMaking.Worlds;

namespace Halvexa.Tools.LevelDesigner;

/// <summary>
/// The campaign, one recipe per level, in order. Angles are degrees counter-clockwise from +x;
/// 90 is the top of the planet, under the ship's start. Each level brings one new idea.
/// Bombs: about twice the soldiers early on, tightening towards 1.3 times.
/// </summary>
public static class Campaign
{
    /// <summary>
    /// A soldier who stands still, at an angle passed on exactly as written. On level 1, S(90) is
    /// at the top, while S(35) and S(145) stand 55 degrees to its right and left. The order within
    /// a list follows no rule of angle. Where a soldier belongs to a piece of ground, only the
    /// equal number ties them together: on level 4 the overhangs at 55 and 205 shelter S(55) and
    /// S(205), so moving an overhang means moving its soldier too. In the four levels with a tunnel
    /// no soldier is placed at the tunnel's own angle; on level 20 the nearest are 20 degrees
    /// either side of it.
    /// </summary>
    static Spot S(double angle) => new(angle);

    /// <summary>
    /// A soldier who strolls, with the angle as his starting place; how far he goes is not set
    /// here. Leave room around him when placing mines and barrels, since the distance written in a
    /// recipe holds only at the start: on level 6, W(215) begins 10 degrees from the mine at 205.
    /// Walkers first appear on level 3, which introduces them, and levels 5 and 11 have none. They
    /// count like standing soldiers when bombs are weighed against soldiers: level 19 gives 13
    /// bombs for 10 soldiers, two of them walkers, which is 1.3 each.
    /// </summary>
    static Spot W(double angle) => new(angle, Walker: true);

    // Seven worlds of three levels, from the worlds of src/LevelMaking/Worlds.cs.

    public static readonly IReadOnlyList<LevelRecipe> Levels =
    [
        new() // 1
        {
            // Bombs to soldiers start at 2 here (6 for 3) and reach their lowest, 1.25, on levels
            // 17 and 20 (10 for 8), so adding a soldier to a later level tightens it noticeably.
            // Spacing is in degrees, and the same angle covers more ground on a wider planet:
            // barrels 7 degrees apart at radius 5.5 on level 16 are about 0.67 units apart, while
            // 6 degrees at radius 9 on level 19 is about 0.94. Check such gaps again whenever a
            // radius changes. An angle listed twice, like 81 among the crates of level 7, asks for
            // two objects there.
            Name = "Aurel", Look = Meadow, Idea = "the gesture: three soldiers in the open",
            Rings = [4, 8, 12], Hills = 0.12,
            // A bomb's blast flings the gun of the soldier it kills up to nine units high under the
            // usual pull: a stronger pull and a higher orbit keep the ship above it.
            Soldiers = [S(90), S(35), S(145)], Bombs = 6, SoldiersShoot = false, Altitude = 5.5, Gravity = 800,
        },
        new() // 2
        {
            Name = "Brisa", Look = Meadow, Idea = "the gesture again, over rolling hills",
            Rings = [4, 8, 12], Hills = 0.35, HillWaves = 2,
            // As on Aurel, a stronger pull and a higher orbit keep the ship above the flung guns.
            Soldiers = [S(90), S(25), S(160), S(250)], Bombs = 8, SoldiersShoot = false, Altitude = 5.5, Gravity = 800,
        },
        new() // 3
        {
            Name = "Cairn", Look = Meadow, Idea = "walkers: soldiers that stroll along the ground",
            Rings = [4, 8, 12], Hills = 0.25, Valleys = [new(200, 50, 0.5)],
            Soldiers = [S(90), W(40), W(145), S(290)], Bombs = 8,
        },
        new() // 4
        {
            Name = "Dorvan", Look = Ember, Idea = "ledges: soldiers sheltering under an overhang",
            Rings = [4, 8, 14], Hills = 0.2,
            Overhangs = [new(55, PillarSide: 1), new(205, PillarSide: -1)],
            Soldiers = [S(55), S(205), S(121), S(131), W(320)], Bombs = 8,
        },
        new() // 5
        {
            Name = "Ember", Look = Ember, Idea = "barrels that blow up in a chain",
            Rings = [4, 8, 14], Hills = 0.2,
            Barrels = [100, 108, 116, 250, 258],
            Soldiers = [S(124), S(92), S(266), S(240), S(20)], Bombs = 9,
        },
        new() // 6
        {
            Name = "Frostmere", Look = Frost, Idea = "mines lying in the field",
            Rings = [4, 8, 14], Hills = 0.25, Valleys = [new(300, 40, 0.4)],
            Mines = [62, 128, 205, 318],
            Soldiers = [S(72), S(118), W(215), S(330), S(265)], Bombs = 9,
        },
        new() // 7
        {
            Name = "Gallow", Look = Stone, Idea = "breakable crates shield the soldiers",
            Rings = [4, 8, 14], Hills = 0.15,
            Crates = [81, 81, 99, 99, 219, 237],
            Soldiers = [S(90), S(228), S(320), W(160), S(20)], Bombs = 10,
        },
        new() // 8
        {
            Name = "Hollowstar", Look = Stone, Idea = "fixed towers that come loose when the planet breaks",
            Rings = [4, 8, 14], Hills = 0.15, Cliffs = [new(300, 40, 0.5)],
            Towers = [72, 108, 255],
            Soldiers = [S(90), S(135), S(240), S(300), W(20)], Bombs = 9,
        },
        new() // 9
        {
            Name = "Ixion", Look = Stone, Idea = "a tunnel to the core: a careless bomb breaks the planet",
            Rings = [5, 8, 14], Hills = 0.2, Tunnel = 90,
            // At 50 degrees the first soldier right of the shaft shoots the ship down before a bomb can reach him.
            Soldiers = [S(55), S(130), S(200), S(340), W(270), S(20)], Bombs = 10,
        },
        new() // 10
        {
            Name = "Juno", Look = Desert, Idea = "the ship orbits the other way",
            Rings = [4, 8, 14], Hills = 0.3, Invert = true,
            Overhangs = [new(150, PillarSide: 1)], Barrels = [35, 43],
            Soldiers = [S(150), S(50), S(95), W(230), S(300), S(5)], Bombs = 9,
        },
        new() // 11
        {
            Name = "Kestrel", Look = Desert, Idea = "a small, heavy planet",
            Radius = 3.6, Gravity = 480, Rings = [4, 10], Hills = 0.12,
            Soldiers = [S(90), S(20), S(160), S(235), S(305)], Bombs = 8,
        },
        new() // 12
        {
            Name = "Lumen", Look = Desert, Idea = "a wide planet with a light pull",
            Radius = 7.5, Gravity = 280, Rings = [5, 9, 14, 20], Hills = 0.35, HillWaves = 4, OrbitSpeed = 24,
            Valleys = [new(20, 30, 0.6)], Barrels = [140, 148],
            Soldiers = [S(90), S(60), S(130), S(180), W(225), S(270), S(320), S(20)], Bombs = 11,
        },
        new() // 13
        {
            Name = "Mirefall", Look = Swamp, Idea = "a faster orbit",
            Rings = [4, 8, 14], Hills = 0.25, OrbitSpeed = 45,
            Valleys = [new(150, 40, 0.5), new(330, 40, 0.5)], Mines = [200],
            Soldiers = [S(90), S(150), S(210), S(330), W(40), S(260)], Bombs = 8,
        },
        new() // 14
        {
            Name = "Nadir", Look = Swamp, Idea = "old craters, walkers and barrels together",
            Radius = 5.5, Rings = [4, 8, 16], Hills = 0.2,
            Craters = [new(60, 1.0), new(200, 1.2), new(300, 0.9)],
            Barrels = [120, 128], Crates = [250],
            Soldiers = [S(60), S(200), W(136), S(90), W(270), S(330), S(165)], Bombs = 9,
        },
        new() // 15
        {
            Name = "Obsidian", Look = Swamp, Idea = "cliffs and ledges guarded by mines",
            Radius = 5.5, Rings = [4, 8, 16], Hills = 0.15,
            Cliffs = [new(110, 50, 0.7), new(270, 40, -0.5)],
            Overhangs = [new(30, PillarSide: -1), new(200, PillarSide: 1)], Mines = [95, 125, 255],
            Soldiers = [S(30), S(200), S(110), S(270), W(160), S(330), S(70)], Bombs = 9,
        },
        new() // 16
        {
            Name = "Pyre", Look = Fire, Idea = "barrel chains behind crates, flying the other way",
            Radius = 5.5, Rings = [4, 8, 16], Hills = 0.25, Invert = true,
            Barrels = [40, 47, 54, 190, 197], Crates = [62, 62, 182],
            Soldiers = [S(32), S(70), S(205), S(175), W(120), S(290), S(340)], Bombs = 9,
        },
        new() // 17
        {
            Name = "Quarry", Look = Fire, Idea = "a tunnel through a wide planet, towers above it",
            Radius = 7, Rings = [5, 9, 14, 20], Hills = 0.3, Tunnel = 200, OrbitSpeed = 26,
            Towers = [180, 220, 60], Cliffs = [new(90, 30, 0.6)],
            Soldiers = [S(170), S(230), S(90), S(45), W(300), S(20), S(130), S(260)], Bombs = 10,
        },
        new() // 18
        {
            Name = "Rime", Look = Ice, Idea = "a tiny planet, a strong pull and a fast orbit",
            Radius = 3.4, Gravity = 520, Rings = [4, 10], Hills = 0.1, OrbitSpeed = 42, Altitude = 5,
            Mines = [200],
            Soldiers = [S(90), W(20), S(160), S(240), S(310)], Bombs = 7,
        },
        new() // 19
        {
            Name = "Sable", Look = Dark, Idea = "a giant with a weak pull, mines and walkers",
            // A little higher than the usual orbit, so the whole-planet view keeps the soldiers clear of the top bar.
            Radius = 9, Gravity = 260, Rings = [6, 10, 16, 24], Hills = 0.45, HillWaves = 4, OrbitSpeed = 22, Altitude = 3.6,
            Valleys = [new(240, 30, 0.7)], Mines = [75, 140, 300], Barrels = [190, 196],
            Soldiers = [S(90), S(60), W(120), S(160), S(203), W(240), S(280), S(320), S(10), S(350)], Bombs = 13,
        },
        new() // 20
        {
            Name = "Tether", Look = Dark, Idea = "a tunnel under a fast orbit the other way",
            Radius = 6, Rings = [5, 9, 16], Hills = 0.25, Tunnel = 270, Invert = true, OrbitSpeed = 38,
            Overhangs = [new(90, PillarSide: -1)], Barrels = [300, 307],
            Soldiers = [S(90), S(250), S(290), S(315), W(150), S(30), S(200), S(120)], Bombs = 10,
        },
        new() // 21
        {
            Name = "Umbra", Look = Dark, Idea = "the finale: every danger at once",
            Radius = 7.5, Rings = [5, 9, 14, 22], Hills = 0.3, HillWaves = 4, Tunnel = 90, Invert = true, OrbitSpeed = 34,
            Overhangs = [new(30, PillarSide: 1), new(230, PillarSide: -1)],
            Cliffs = [new(160, 30, 0.6)], Craters = [new(300, 1.2)],
            Barrels = [120, 126, 132], Mines = [55, 270], Crates = [195, 195], Towers = [160, 335],
            Soldiers = [S(30), S(230), S(75), S(105), S(140), S(168), W(185), S(260), W(300), S(350)], Bombs = 13,
        },
    ];
}
