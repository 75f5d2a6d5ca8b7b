/*
 * Paints the reward pictures in fixed colours out of layered shapes, placed by fractions of the
 * picture's area with y growing downward. Register hands the sprite registry one static drawing
 * lambda per name, and the lambdas share just the colour fields above it. Later shapes cover
 * earlier ones, so each picture goes from shadow or dark edge to face to details, and moving a
 * line changes what is hidden. The chest's two halves must be edited together, because their bands
 * and edges use the same horizontal positions.
 */
using Quarn.Engine.Core;
using Quarn.Engine.UI;

namespace Quarn.Game.Scenes.Art;

/// <summary>
/// The pictures of the rewards: the treasure chest's body and lid (drawn apart so the lid can swing open), the
/// diamond and the gift box of the daily reward.
/// </summary>
public static class RewardSprites
{
    /// <summary>The chest's body: wooden box with gold bands and a lock plate.</summary>
    public const string ChestBody = "chest_body";
    /// <summary>The chest's domed lid.</summary>
    public const string ChestLid = "chest_lid";
    /// <summary>A cut diamond.</summary>
    public const string Diamond = "diamond";
    /// <summary>A wrapped present with a bow.</summary>
    public const string Gift = "gift";

    private static readonly Color Wood = Color.FromBytes(150, 86, 44);
    private static readonly Color WoodDark = Color.FromBytes(104, 56, 28);
    private static readonly Color Band = Color.FromBytes(246, 196, 64);
    private static readonly Color BandDark = Color.FromBytes(190, 136, 30);
    private static readonly Color Shade = new(0f, 0f, 0f, 0.3f);
    private static readonly Color Light = new(1f, 1f, 1f, 0.22f);

    /// <summary>Registers the pictures; called once when the game's interface is set up.</summary>
    public static void Register(SpriteRegistry s)
    {
        s.Register(ChestBody, static (l, r, t) =>
        {
            var p = new Paint(l, r, t);
            // The shadow has the body's width but sits 0.08 lower, so it shows as a strip under
            // the box.
            p.Round(0.02f, 0.08f, 0.98f, 1f, 0.1f, Shade);
            p.Round(0.02f, 0f, 0.98f, 0.92f, 0.1f, WoodDark);
            p.Round(0.06f, 0.04f, 0.94f, 0.86f, 0.08f, Wood);
            p.Rect(0.06f, 0.3f, 0.94f, 0.36f, WoodDark);
            p.Rect(0.06f, 0.58f, 0.94f, 0.64f, WoodDark);
            // The bands span 0.12 to 0.22 and 0.78 to 0.88, the same as on the lid; change both,
            // or the gold breaks where the halves meet.
            p.Rect(0.12f, 0f, 0.22f, 0.92f, Band);
            p.Rect(0.78f, 0f, 0.88f, 0.92f, Band);
            p.Round(0.38f, 0.02f, 0.62f, 0.44f, 0.08f, BandDark);
            p.Round(0.4f, 0.02f, 0.6f, 0.4f, 0.07f, Band);
            // A circle with a narrow slot below it, overlapping from 0.2 to 0.24, makes one
            // keyhole.
            p.Circle(0.5f, 0.18f, 0.06f, WoodDark);
            p.Rect(0.485f, 0.2f, 0.515f, 0.32f, WoodDark);
        }, 1.6f);
        s.Register(ChestLid, static (l, r, t) =>
        {
            var p = new Paint(l, r, t);
            p.Round(0.02f, 0.04f, 0.98f, 1f, 0.42f, WoodDark);
            p.Round(0.06f, 0.1f, 0.94f, 0.94f, 0.38f, Wood);
            // Squares off the lower part of the dome, whose large corner radius would otherwise
            // round the edge that meets the body.
            p.Rect(0.02f, 0.7f, 0.98f, 1f, WoodDark);
            p.Rect(0.06f, 0.7f, 0.94f, 0.9f, Wood);
            p.Rect(0.12f, 0.06f, 0.22f, 1f, Band);
            p.Rect(0.78f, 0.06f, 0.88f, 1f, Band);
            p.Round(0.16f, 0.16f, 0.6f, 0.36f, 0.1f, Light);
        }, 2.4f);
        s.Register(Diamond, static (l, r, t) =>
        {
            var p = new Paint(l, r, t);
            var rim = Color.FromBytes(60, 170, 230);
            var face = Color.FromBytes(120, 214, 250);
            var pale = Color.FromBytes(200, 240, 255);
            p.Tri(0.04f, 0.36f, 0.96f, 0.36f, 0.5f, 0.98f, rim);
            // This triangle and the next split one four-sided crown, from 0.24 to 0.76 at the top
            // and 0.04 to 0.96 at the bottom, along a diagonal.
            p.Tri(0.24f, 0.06f, 0.76f, 0.06f, 0.96f, 0.36f, face);
            p.Tri(0.24f, 0.06f, 0.96f, 0.36f, 0.04f, 0.36f, face);
            p.Tri(0.24f, 0.06f, 0.5f, 0.36f, 0.04f, 0.36f, pale);
            p.Tri(0.5f, 0.36f, 0.72f, 0.36f, 0.5f, 0.9f, face);
            p.Tri(0.3f, 0.12f, 0.46f, 0.12f, 0.36f, 0.3f, Color.White);
        }, 1.1f);
        s.Register(Gift, static (l, r, t) =>
        {
            var p = new Paint(l, r, t);
            var box = Color.FromBytes(220, 70, 90);
            var boxDark = Color.FromBytes(170, 44, 70);
            // Dark shape first, then the lighter one inset by 0.04, which leaves an even edge
            // round the box; the wrapping's lid below does the same with 0.02.
            p.Round(0.08f, 0.4f, 0.92f, 1f, 0.08f, boxDark);
            p.Round(0.12f, 0.44f, 0.88f, 0.96f, 0.06f, box);
            p.Round(0.04f, 0.28f, 0.96f, 0.46f, 0.06f, boxDark);
            p.Round(0.06f, 0.3f, 0.94f, 0.44f, 0.05f, box);
            p.Rect(0.43f, 0.28f, 0.57f, 1f, Band);
            p.Circle(0.36f, 0.2f, 0.13f, Band);
            p.Circle(0.64f, 0.2f, 0.13f, Band);
            // Darker discs on the same centres turn the bow's two gold circles into loops.
            p.Circle(0.36f, 0.2f, 0.06f, BandDark);
            p.Circle(0.64f, 0.2f, 0.06f, BandDark);
            p.Round(0.16f, 0.48f, 0.4f, 0.6f, 0.05f, Light);
        });
    }
}
