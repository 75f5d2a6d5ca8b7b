using Quarn.Engine.Core;

namespace Quarn.Game.Mechanisms;

/// <summary>
/// The colour that ties a button to what it switches: set on both in the level's link step, read by their looks, so a
/// player sees at a glance which door a button opens.
/// </summary>
public sealed class LinkTint : Component
{
    private static readonly Color[] Colours =
    [
        new(1f, 0.55f, 0.1f), new(0.15f, 0.8f, 1f), new(1f, 0.3f, 0.75f), new(0.5f, 0.95f, 0.2f),
        new(1f, 0.9f, 0.2f), new(0.65f, 0.45f, 1f),
    ];

    /// <summary>The tint.</summary>
    public Color colour = Colours[0];

    /// <summary>The link colour of the switch with map id <paramref name="switchId"/>.</summary>
    public static Color For(int switchId) => Colours[(int)((uint)switchId % (uint)Colours.Length)];

    /// <summary>Tints <paramref name="target"/> with the colour of the switch <paramref name="switchId"/>; the first
    /// switch to claim an object keeps it.</summary>
    public static void Mark(SceneObject? target, int switchId)
    {
        if (target == null || target.GetComponent<LinkTint>() != null) return;
        target.AddComponent<LinkTint>().colour = For(switchId);
    }

    /// <summary>The tint of <paramref name="o"/>, or <paramref name="fallback"/> when nothing switches it.</summary>
    public static Color Of(SceneObject? o, Color fallback) => o?.GetComponent<LinkTint>()?.colour ?? fallback;
}
