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
    /// <summary>The sky at the top of the screen; <see cref="Sky"/> is its colour at the horizon.</summary>
    public Color SkyHigh { get; init; } = Sky;

    /// <summary>The haze far scenery fades into, so depth layers part from the play lane.</summary>
    public Color Fog { get; init; } = Sky;

    /// <summary>The world's hot or bright accent (lava, crystal light, ember, icicle shine) that glows without light.</summary>
    public Color Glow { get; init; } = Accent;

    /// <summary>The colour of a hazard's warning parts, chosen to stand out from this world's ground and sky.</summary>
    public Color Hazard { get; init; } = Accent;

    private static readonly WorldPalette[] All =
    [
        new("Challenge Arena", C(58, 48, 92), C(240, 196, 72), C(112, 84, 150), C(78, 58, 108), C(140, 130, 170),
            C(92, 72, 140), C(74, 60, 118), C(200, 70, 90), C(240, 90, 110), C(90, 200, 220), C(130, 110, 180), C(255, 210, 90),
            C(255, 240, 220), 0.85f, C(110, 100, 140), SceneryKind.Arena)
            { SkyHigh = C(30, 24, 56), Fog = C(80, 66, 120), Glow = C(255, 210, 90), Hazard = C(255, 120, 80) },
        new("Clover Meadows", C(132, 202, 250), C(112, 200, 80), C(170, 116, 70), C(128, 84, 52), C(150, 150, 160),
            C(118, 190, 100), C(150, 205, 150), C(130, 88, 60), C(80, 170, 70), C(120, 196, 84), C(255, 255, 255), C(255, 214, 90),
            C(255, 246, 228), 0.95f, C(120, 130, 150), SceneryKind.Trees)
            { SkyHigh = C(84, 160, 236), Fog = C(176, 220, 248), Glow = C(255, 230, 140), Hazard = C(230, 70, 60) },
        // Hot: a white-gold horizon under a deep blue, a high sun, sand over banded sandstone.
        new("Sunbaked Dunes", C(255, 228, 180), C(246, 206, 128), C(214, 142, 84), C(170, 98, 60), C(196, 128, 84),
            C(236, 176, 104), C(226, 160, 120), C(120, 170, 90), C(96, 160, 80), C(130, 180, 90), C(255, 246, 230), C(240, 110, 80),
            C(255, 236, 200), 1.05f, C(160, 130, 115), SceneryKind.Cacti)
            { SkyHigh = C(96, 160, 226), Fog = C(250, 222, 184), Glow = C(255, 200, 110), Hazard = C(190, 30, 60) },
        // Cold: blue-white light, snow over blue ice.
        new("Frostbite Peaks", C(190, 222, 244), C(248, 252, 255), C(126, 170, 214), C(86, 124, 170), C(150, 182, 214),
            C(214, 232, 248), C(176, 200, 230), C(110, 84, 70), C(50, 110, 104), C(70, 130, 118), C(255, 255, 255), C(120, 200, 255),
            C(206, 226, 255), 0.9f, C(130, 150, 190), SceneryKind.Pines)
            { SkyHigh = C(80, 124, 196), Fog = C(214, 232, 248), Glow = C(180, 236, 255), Hazard = C(220, 40, 90) },
        // Green and wet: leafy ground, a teal canopy sky.
        new("Tangled Jungle", C(150, 214, 180), C(64, 164, 58), C(104, 74, 46), C(70, 50, 32), C(96, 112, 84),
            C(40, 116, 70), C(76, 146, 108), C(120, 90, 56), C(36, 132, 56), C(86, 176, 56), C(230, 250, 240), C(255, 110, 150),
            C(255, 240, 206), 0.9f, C(96, 126, 108), SceneryKind.Palms)
            { SkyHigh = C(40, 120, 120), Fog = C(140, 196, 166), Glow = C(255, 220, 120), Hazard = C(250, 90, 30) },
        // Underground: dark rock, crystal glow, a warm lantern light.
        new("Crystal Caves", C(54, 42, 86), C(104, 92, 124), C(62, 54, 80), C(40, 34, 56), C(84, 74, 104),
            C(48, 38, 76), C(38, 30, 62), C(80, 70, 110), C(110, 230, 240), C(230, 120, 240), C(88, 74, 130), C(110, 240, 250),
            C(255, 200, 140), 0.85f, C(84, 72, 110), SceneryKind.Crystals)
            { SkyHigh = C(14, 10, 28), Fog = C(56, 44, 92), Glow = C(120, 250, 255), Hazard = C(255, 176, 60) },
        // Basalt under a smoky red sky, lava glowing in the cracks.
        new("Ember Volcano", C(150, 64, 44), C(70, 62, 66), C(50, 42, 46), C(32, 26, 30), C(86, 74, 76),
            C(96, 48, 44), C(74, 38, 40), C(60, 50, 50), C(255, 120, 40), C(255, 190, 60), C(120, 96, 96), C(255, 140, 40),
            C(255, 184, 140), 0.9f, C(124, 84, 80), SceneryKind.Volcanic)
            { SkyHigh = C(40, 18, 24), Fog = C(130, 64, 52), Glow = C(255, 128, 24), Hazard = C(255, 226, 90) },
        // High above: white cloud ground in a bright deep-blue sky.
        new("Cloud Kingdom", C(176, 214, 255), C(255, 255, 255), C(206, 216, 250), C(176, 188, 236), C(196, 190, 240),
            C(240, 236, 255), C(214, 222, 252), C(255, 214, 120), C(250, 190, 220), C(200, 220, 255), C(255, 255, 255), C(255, 200, 90),
            C(255, 250, 240), 0.95f, C(170, 170, 200), SceneryKind.Clouds)
            { SkyHigh = C(64, 128, 240), Fog = C(222, 234, 255), Glow = C(255, 240, 170), Hazard = C(230, 50, 110) },
    ];

    /// <summary>Number of worlds with a palette (world 0 is the challenge arena).</summary>
    public static int Count => All.Length;

    /// <summary>The palette of a world; indices past the last wrap round, so a new world still gets a look.</summary>
    public static WorldPalette Of(int world) => All[((world % All.Length) + All.Length) % All.Length];

    private static Color C(byte r, byte g, byte b) => Color.FromBytes(r, g, b);
}
