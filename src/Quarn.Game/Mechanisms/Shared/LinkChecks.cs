using Quarn.Game.Content;

namespace Quarn.Game.Mechanisms;

/// <summary>Map checks the mechanisms share.</summary>
internal static class LinkChecks
{
    /// <summary>Refuses an object whose <paramref name="property"/> links nothing; what it links is checked with the
    /// declared properties (a missing object or one of the wrong kind).</summary>
    public static void Require(ObjectCheck check, string property, string what)
    {
        if (check.Source.Properties.TryGetValue(property, out TiledProperty? p) && (p.Type != TiledPropertyType.Object || p.AsObjectId() != 0)) return;
        throw check.Fail($"a {check.Type.Name} needs an object property \"{property}\" linking {what}");
    }

    /// <summary>Refuses a number below zero.</summary>
    public static void NotNegative(ObjectCheck check, string property)
    {
        if (!check.Source.Properties.TryGetValue(property, out TiledProperty? p)) return;
        if (p.Type is not (TiledPropertyType.Float or TiledPropertyType.Int)) return;
        if (p.AsFloat() < 0f) throw check.Fail($"property \"{property}\" is {p.AsFloat()}; a {check.Type.Name}'s {property} cannot be below 0");
    }
}
