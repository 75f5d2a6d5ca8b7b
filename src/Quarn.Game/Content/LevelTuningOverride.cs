namespace Quarn.Game.Content;

/// <summary>
/// A map property named `Component.field` that replaces one tuning value of the game's data for this level
/// (`Character.maxVel` = 6 makes a fast level).
/// </summary>
/// <param name="Component">The component whose field it sets, e.g. `Character`.</param>
/// <param name="Field">The field, e.g. `maxVel`.</param>
/// <param name="Value">The value in the field's units.</param>
public readonly record struct LevelTuningOverride(string Component, string Field, float Value)
{
    /// <summary>The property's name as the map writes it.</summary>
    public string Name => Component + "." + Field;
}
