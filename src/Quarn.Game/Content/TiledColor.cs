namespace Quarn.Game.Content;

/// <summary>
/// A colour property as Tiled stores it (#AARRGGBB, or #RRGGBB for opaque). An unset colour property
/// reads as all zeros: transparent black.
/// </summary>
public readonly record struct TiledColor(byte R, byte G, byte B, byte A);
