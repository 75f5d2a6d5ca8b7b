namespace Quarn.Game.Tests.Level;

/// <summary>
/// A map object that a letter of a <see cref="LevelFixture"/> map stands for, placed at the letter's tile (its
/// top-left corner) and named after the letter. <paramref name="Properties"/> is Tiled's own property XML, in
/// which "{id:B}" is the map id of the first object drawn as 'B' (for object-typed links).
/// </summary>
/// <param name="Type">The object's type, as a map gives it.</param>
/// <param name="Properties">Property elements, e.g. <c>&lt;property name="speed" type="float" value="2"/&gt;</c>.</param>
/// <param name="Width">Width in tiles; 0 with <paramref name="Height"/> 0 makes a point at the tile's centre.</param>
/// <param name="Height">Height in tiles, downwards from the letter's row.</param>
/// <param name="Ellipse">An ellipse (a circle shape) instead of a rectangle.</param>
internal sealed record FixtureObject(string Type, string Properties = "", float Width = 1f, float Height = 1f, bool Ellipse = false);
