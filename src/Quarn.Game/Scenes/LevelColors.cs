using Quarn.Engine.Core;
using Quarn.Game.Scenes.Art;

namespace Quarn.Game.Scenes;

/// <summary>
/// The colours of the level's on-screen pieces and finish screens, the values their components' fields get. The
/// trophy colours are the level list's, so a trophy looks the same in the menu and at the finish.
/// </summary>
public static class LevelColors
{
    /// <summary>Gold: trophy, lit gold icon, the clock within the gold time.</summary>
    public static readonly Color Gold = MenuSprites.TrophyColors[1];
    /// <summary>Silver: trophy, lit silver icon, the clock within the silver time.</summary>
    public static readonly Color Silver = MenuSprites.TrophyColors[2];
    /// <summary>Bronze: trophy and lit bronze icon.</summary>
    public static readonly Color Bronze = MenuSprites.TrophyColors[3];
    /// <summary>The clock past the silver time.</summary>
    public static readonly Color Late = Color.FromBytes(240, 108, 84);
    /// <summary>A trophy icon not earned.</summary>
    public static readonly Color Unlit = Color.FromBytes(74, 84, 116);
    /// <summary>A reward row at rest.</summary>
    public static readonly Color Row = Color.FromBytes(52, 68, 112);
    /// <summary>A reward row paid now.</summary>
    public static readonly Color RowPaid = Color.FromBytes(36, 112, 64);
    /// <summary>A prize not yet paid (the prize turns white when paid).</summary>
    public static readonly Color PrizeDim = Color.FromBytes(150, 160, 190);
    /// <summary>Shortcut background: affordable, or medals owned.</summary>
    public static readonly Color CanBuy = Color.FromBytes(92, 196, 106);
    /// <summary>Shortcut background: not affordable, or no medals.</summary>
    public static readonly Color CannotBuy = Color.FromBytes(110, 114, 130);
    /// <summary>Dim veil behind the pause panel and the finish screens.</summary>
    public static readonly Color Veil = Color.FromBytes(10, 14, 30, 196);

    /// <summary>The clock's colours: within gold time, within silver time, beyond.</summary>
    public static Color[] TimeColors() => new[] { Gold, Silver, Late };

    /// <summary>Trophy colours by trophy code (0 unused, 1 gold, 2 silver, 3 bronze).</summary>
    public static Color[] TrophyByCode() => new[] { Unlit, Gold, Silver, Bronze };

    /// <summary>Lit colours of the small trophy icons: 0 gold, 1 silver, 2 bronze.</summary>
    public static Color[] TrophyIcons() => new[] { Gold, Silver, Bronze };
}
