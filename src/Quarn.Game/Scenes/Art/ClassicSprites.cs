using Quarn.Engine.Core;
using Quarn.Engine.UI;

namespace Quarn.Game.Scenes.Art;

/// <summary>The classic menu's pictures: the world cards' two frames and the carousel's page mark, drawn by code.</summary>
public static class ClassicSprites
{
    /// <summary>Frame of a locked world's card: iron grey with rivets.</summary>
    public const string LockedFrame = "classic_frame_locked";
    /// <summary>Frame of an open world's card: warm wood with gold corners.</summary>
    public const string OpenFrame = "classic_frame_open";

    /// <summary>Registers the pictures.</summary>
    public static void Register(SpriteRegistry s)
    {
        s.Register(LockedFrame, static (l, r, t) =>
        {
            var p = new Paint(l, r, t);
            p.Outline(0f, 0f, 1f, 1f, 0.05f, Color.FromBytes(62, 64, 74));
            p.Outline(0.02f, 0.02f, 0.98f, 0.98f, 0.015f, Color.FromBytes(140, 144, 156));
            Corners(p, Color.FromBytes(120, 124, 136));
        });
        s.Register(OpenFrame, static (l, r, t) =>
        {
            var p = new Paint(l, r, t);
            p.Outline(0f, 0f, 1f, 1f, 0.05f, Color.FromBytes(112, 66, 30));
            p.Outline(0.02f, 0.02f, 0.98f, 0.98f, 0.015f, Color.FromBytes(226, 170, 90));
            Corners(p, Color.FromBytes(255, 206, 74));
        });
    }

    private static void Corners(Paint p, Color c)
    {
        p.Circle(0.04f, 0.04f, 0.035f, c);
        p.Circle(0.96f, 0.04f, 0.035f, c);
        p.Circle(0.04f, 0.96f, 0.035f, c);
        p.Circle(0.96f, 0.96f, 0.035f, c);
    }
}
