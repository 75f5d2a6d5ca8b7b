/*
 * Draws the collection's box, gem and page icons from flat shapes. Register stores one delegate
 * per name; each delegate wraps its list, rectangle and tint in a new Paint and adds shapes from
 * back to front, so the order of calls decides what covers what. The delegates capture nothing and
 * read only fixed colours, so drawing keeps no state between calls.
 */
using Quarn.Engine.Core;
using Quarn.Engine.UI;

namespace Quarn.Game.Scenes.Art;

/// <summary>The collection's pictures: the gift box of the skin box, the diamond, the balloon and quarn page icons.</summary>
internal static class CollectionSprites
{
    /// <summary>Names of the pictures.</summary>
    public const string GiftBox = "gift_box", Diamond = "diamond", BalloonIcon = "icon_balloon", QuarnIcon = "icon_quarn";

    private static readonly Color Box = Color.FromBytes(124, 72, 200), BoxDark = Color.FromBytes(84, 44, 150);
    private static readonly Color Ribbon = Color.FromBytes(255, 214, 74), RibbonDark = Color.FromBytes(210, 150, 30);

    /// <summary>Registers the pictures; called once when the menu's interface is set up.</summary>
    public static void Register(SpriteRegistry s)
    {
        s.Register(GiftBox, static (l, r, t) =>
        {
            var p = new Paint(l, r, t);
            // The dark copy ends at 0.96 and the lighter one at 0.92, which leaves a 0.04 strip as
            // the shaded base.
            p.Round(0.14f, 0.42f, 0.86f, 0.96f, 0.06f, BoxDark);
            p.Round(0.14f, 0.42f, 0.86f, 0.92f, 0.06f, Box);
            p.Rect(0.44f, 0.42f, 0.56f, 0.94f, Ribbon);
            p.Round(0.08f, 0.3f, 0.92f, 0.46f, 0.05f, RibbonDark);
            p.Round(0.08f, 0.28f, 0.92f, 0.43f, 0.05f, Color.FromBytes(150, 96, 226));
            p.Rect(0.43f, 0.28f, 0.57f, 0.45f, Ribbon);
            // The dark loops sit 0.01 lower and are 0.03 larger than the bright ones, so their rim
            // is thicker below; the knot comes last to cover where the loops meet.
            p.Circle(0.36f, 0.2f, 0.11f, RibbonDark);
            p.Circle(0.64f, 0.2f, 0.11f, RibbonDark);
            p.Circle(0.36f, 0.19f, 0.08f, Ribbon);
            p.Circle(0.64f, 0.19f, 0.08f, Ribbon);
            p.Circle(0.5f, 0.27f, 0.07f, Ribbon);
        });
        s.Register(Diamond, static (l, r, t) =>
        {
            var p = new Paint(l, r, t);
            p.Tri(0.1f, 0.36f, 0.9f, 0.36f, 0.5f, 0.92f, Color.FromBytes(60, 170, 230));
            p.Tri(0.3f, 0.36f, 0.7f, 0.36f, 0.5f, 0.92f, Color.FromBytes(120, 220, 250));
            p.Tri(0.1f, 0.36f, 0.26f, 0.12f, 0.42f, 0.36f, Color.FromBytes(150, 230, 255));
            p.Tri(0.26f, 0.12f, 0.74f, 0.12f, 0.5f, 0.36f, Color.FromBytes(190, 240, 255));
            p.Tri(0.58f, 0.36f, 0.74f, 0.12f, 0.9f, 0.36f, Color.FromBytes(100, 200, 245));
        }, 0.9f);
        s.Register(BalloonIcon, static (l, r, t) =>
        {
            var p = new Paint(l, r, t);
            p.Line(0.5f, 0.7f, 0.46f, 0.98f, 0.04f, Color.White);
            // The radius follows the smaller side while the string and knot follow the height, so
            // a new aspect shifts the balloon's lower edge against them.
            p.Circle(0.5f, 0.38f, 0.34f, Color.White);
            p.Tri(0.42f, 0.74f, 0.58f, 0.74f, 0.5f, 0.66f, Color.White);
        }, 0.8f);
        s.Register(QuarnIcon, static (l, r, t) =>
        {
            var p = new Paint(l, r, t);
            p.Tri(0.2f, 0.1f, 0.38f, 0.34f, 0.18f, 0.4f, Color.White);
            p.Tri(0.8f, 0.1f, 0.62f, 0.34f, 0.82f, 0.4f, Color.White);
            // On a square picture this disc covers the two lower corners of each triangle, so no
            // gap shows between them.
            p.Circle(0.5f, 0.58f, 0.38f, Color.White);
            p.Circle(0.38f, 0.52f, 0.07f, Color.FromBytes(30, 26, 40));
            p.Circle(0.62f, 0.52f, 0.07f, Color.FromBytes(30, 26, 40));
        });
    }
}
