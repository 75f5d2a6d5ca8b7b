using Quarn.Engine.Core;
using Quarn.Engine.Physics;
using Quarn.Game.Services;

namespace Quarn.Game.Mechanisms;

/// <summary>What the two wall buttons share: who presses them and what a press shows.</summary>
internal static class WallButtons
{
    /// <summary>Anything but a deadly thing (a bullet, a creature) presses a wall button.</summary>
    public static bool Presses(Shape2D other) => other.Owner.GetComponent<BaseEnemy>() == null;

    /// <summary>The press: the sound, the trigger off for good, the pressed look.</summary>
    public static void Pressed(Component button, SceneObject?[] models)
    {
        SoundManager._soundManager?.PlayWallButton();
        var trigger = button.GetComponent<Shape2D>();
        if (trigger != null) trigger.Enabled = false;
        if (models.Length > 0) models[0]?.SetActive(false);
        if (models.Length > 1) models[1]?.SetActive(true);
        MapObject.Trace(button, "pressed");
    }
}
