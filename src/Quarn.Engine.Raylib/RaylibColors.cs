using EngineColor = Quarn.Engine.Core.Color;

namespace Quarn.Engine.Raylib;

/// <summary>The engine's 0–1 colours as raylib's bytes.</summary>
internal static class RaylibColors
{
    /// <summary>The colour with each channel clamped and rounded to a byte.</summary>
    public static Raylib_cs.Color ToRaylib(EngineColor c) =>
        new(EngineColor.ToByte(c.R), EngineColor.ToByte(c.G), EngineColor.ToByte(c.B), EngineColor.ToByte(c.A));
}
