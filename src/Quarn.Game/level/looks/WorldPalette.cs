using Quarn.Engine.Core;

namespace Quarn.Game.Level.Looks;

/// <summary>Kinds of scenery a world grows in front of its hills.</summary>
public enum SceneryKind
{
    /// <summary>Round trees and bushes.</summary>
    Trees,
    /// <summary>Cacti and rocks.</summary>
    Cacti,
    /// <summary>Snowy pines.</summary>
    Pines,
    /// <summary>Tall palms and ferns.</summary>
    Palms,
    /// <summary>Glowing crystal spires.</summary>
    Crystals,
    /// <summary>Dark rocks and glowing lava vents.</summary>
    Volcanic,
    /// <summary>Puffy cloud towers.</summary>
    Clouds,
    /// <summary>Banners and pillars of an arena.</summary>
    Arena,
}

/// <summary>The colours and light of one world: sky, ground, scenery, and the sun and ambient light.</summary>
public sealed record WorldPalette(
    string Name,
    Color Sky,
    Color Top,
    Color Dirt,
    Color DirtDeep,
    Color Stone,
    Color HillNear,
    Color HillFar,
    Color Trunk,
    Color Leaves,
    Color LeavesAlt,
    Color Cloud,
    Color Accent,
    Color Sun,
    float SunIntensity,
    Color Ambient,
    SceneryKind Scenery)
{
    private static readonly WorldPalette[] All =
    [
        new("Challenge Arena", C(58, 48, 92), C(240, 196, 72), C(112, 84, 150), C(78, 58, 108), C(140, 130, 170),
            C(92, 72, 140), C(74, 60, 118), C(200, 70, 90), C(240, 90, 110), C(90, 200, 220), C(130, 110, 180), C(255, 210, 90),
            C(255, 240, 220), 0.85f, C(110, 100, 140), SceneryKind.Arena),
        new("Clover Meadows", C(132, 202, 250), C(112, 200, 80), C(170, 116, 70), C(128, 84, 52), C(150, 150, 160),
            C(118, 190, 100), C(150, 205, 150), C(130, 88, 60), C(80, 170, 70), C(120, 196, 84), C(255, 255, 255), C(255, 214, 90),
            C(255, 246, 228), 0.95f, C(120, 130, 150), SceneryKind.Trees),
        new("Sunbaked Dunes", C(250, 206, 140), C(242, 204, 120), C(214, 150, 90), C(176, 112, 68), C(200, 160, 120),
            C(236, 180, 110), C(240, 200, 150), C(120, 170, 90), C(96, 160, 80), C(130, 180, 90), C(255, 244, 226), C(240, 110, 80),
            C(255, 236, 200), 1.0f, C(150, 125, 115), SceneryKind.Cacti),
        new("Frostbite Peaks", C(176, 214, 240), C(246, 250, 255), C(140, 170, 200), C(100, 126, 160), C(170, 190, 210),
            C(210, 228, 244), C(186, 206, 232), C(110, 84, 70), C(60, 120, 110), C(80, 140, 124), C(255, 255, 255), C(120, 200, 255),
            C(240, 246, 255), 0.9f, C(130, 145, 170), SceneryKind.Pines),
        new("Tangled Jungle", C(120, 196, 170), C(70, 170, 70), C(110, 80, 50), C(76, 56, 36), C(104, 120, 96),
            C(50, 130, 80), C(90, 160, 120), C(120, 90, 56), C(40, 140, 60), C(90, 180, 60), C(230, 250, 240), C(255, 120, 160),
            C(255, 244, 214), 0.9f, C(100, 130, 115), SceneryKind.Palms),
        new("Crystal Caves", C(46, 36, 80), C(150, 110, 220), C(90, 70, 130), C(60, 46, 92), C(110, 96, 150),
            C(70, 56, 120), C(56, 44, 96), C(80, 70, 110), C(110, 230, 240), C(230, 120, 240), C(120, 100, 190), C(110, 240, 250),
            C(220, 210, 255), 0.75f, C(95, 85, 140), SceneryKind.Crystals),
        new("Ember Volcano", C(96, 44, 44), C(90, 76, 76), C(70, 54, 54), C(50, 38, 40), C(110, 92, 90),
            C(110, 60, 56), C(80, 46, 48), C(60, 50, 50), C(255, 120, 40), C(255, 190, 60), C(150, 110, 110), C(255, 140, 40),
            C(255, 210, 170), 0.85f, C(120, 90, 90), SceneryKind.Volcanic),
        new("Cloud Kingdom", C(190, 214, 255), C(255, 255, 255), C(250, 210, 230), C(226, 180, 210), C(230, 220, 250),
            C(240, 230, 255), C(214, 220, 250), C(255, 214, 120), C(250, 190, 220), C(200, 220, 255), C(255, 255, 255), C(255, 214, 110),
            C(255, 250, 240), 0.9f, C(160, 160, 190), SceneryKind.Clouds),
    ];

    /// <summary>Number of worlds with a palette (world 0 is the challenge arena).</summary>
    public static int Count => All.Length;

    /// <summary>The palette of a world; indices past the last wrap round, so a new world still gets a look.</summary>
    public static WorldPalette Of(int world) => All[((world % All.Length) + All.Length) % All.Length];

    private static Color C(byte r, byte g, byte b) => Color.FromBytes(r, g, b);
}
