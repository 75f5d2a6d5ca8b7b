using Quarn.Engine.Core;
using Quarn.Game.Content;
using Quarn.Game.State;

namespace Quarn.Game.Level.Looks;

/// <summary>
/// The templates levels create looks from: one per balloon shape (named by `balloonPrefab`) and the ghost
/// ("QuarnSpirit"). A balloon template takes the colour of the equipped balloon when it is that shape, else of the
/// first balloon of that shape in the game state.
/// </summary>
public static class LooksTemplates
{
    /// <summary>Registers the templates with a runtime; called by the game's boot.</summary>
    public static void Register(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        for (var i = 0; i < SkinShapes.Balloons.Count; i++)
        {
            var shape = SkinShapes.Balloons[i];
            runtime.Templates.Register(shape, obj => BalloonShapes.Build(obj.Transform, shape, ColourOf(shape).ToColor()));
        }
        runtime.Templates.Register(SpiritLook.Template, static obj => SpiritLook.Build(obj));
    }

    private static ContentColor ColourOf(string shape)
    {
        var god = God._god;
        if (god == null) return new ContentColor(229, 57, 53);
        var balloons = god._balloons;
        if ((uint)god.equipedBalloon < (uint)balloons.Length && balloons[god.equipedBalloon].balloonPrefab == shape)
            return balloons[god.equipedBalloon].balloonMaterial.color;
        for (var i = 0; i < balloons.Length; i++)
            if (balloons[i].balloonPrefab == shape) return balloons[i].balloonMaterial.color;
        return new ContentColor(229, 57, 53);
    }
}
