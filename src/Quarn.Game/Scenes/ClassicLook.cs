using Quarn.Engine.Core;

namespace Quarn.Game.Scenes;

/// <summary>
/// The classic menu's colours: a deep sea-green table with cream cards in wooden frames and coral buttons, apart
/// from the modern menu's night blue.
/// </summary>
internal static class ClassicLook
{
    /// <summary>The table behind everything.</summary>
    public static readonly Color Sea = Color.FromBytes(18, 72, 80);
    /// <summary>The lighter band behind the carousel.</summary>
    public static readonly Color Band = Color.FromBytes(28, 98, 104);
    /// <summary>Card faces.</summary>
    public static readonly Color Cream = Color.FromBytes(250, 240, 214);
    /// <summary>Ink on cream.</summary>
    public static readonly Color Ink = Color.FromBytes(66, 40, 20);
    /// <summary>Buttons.</summary>
    public static readonly Color Coral = Color.FromBytes(238, 118, 74);
    /// <summary>Ink on coral buttons.</summary>
    public static readonly Color CoralInk = Color.FromBytes(50, 22, 10);
    /// <summary>Titles and numbers on cream: the coral darkened until it reads there.</summary>
    public static readonly Color Brick = Color.FromBytes(160, 56, 26);
    /// <summary>Panels of the screens over the carousel.</summary>
    public static readonly Color Panel = Color.FromBytes(14, 56, 64, 248);
    /// <summary>Locked cards' face.</summary>
    public static readonly Color Locked = Color.FromBytes(184, 184, 192);
    /// <summary>Trophy marks: dim, gold, silver, bronze.</summary>
    public static readonly Color[] Trophies =
    {
        Color.FromBytes(90, 80, 70, 150), Color.FromBytes(255, 200, 40), Color.FromBytes(200, 206, 220), Color.FromBytes(214, 128, 60),
    };
    /// <summary>Completion colours; index 3 is a complete world's highlight.</summary>
    public static readonly Color[] Completion =
    {
        Color.White, Color.White, Color.White, Color.FromBytes(255, 214, 74),
    };
}
