using Quarn.Game.Content;
using Quarn.Game.Level;
using Quarn.Engine.Core;

namespace Quarn.Game.Scenes;

/// <summary>
/// How a level looks: everything visible that is not play. The level builder makes the working objects (bodies,
/// shapes, managers) and asks these for the visible parts, so the looks can be replaced without touching play.
/// </summary>
public interface ILevelLooks
{
    /// <summary>The camera and light of the level.</summary>
    void Camera(LevelBuild build);

    /// <summary>The drawn ground of the solid tiles and any scenery layers, under <paramref name="cenario"/>.</summary>
    void Scenery(LevelBuild build, SceneObject cenario);

    /// <summary>
    /// The visible parts of one map object, once every object is built and linked: the game's own looks run the
    /// object's registered look (<see cref="Mechanisms.LevelObjectType.Look"/>) in the world's palette; looks
    /// for tools may leave objects bare.
    /// </summary>
    void Dress(LevelBuild build, Mechanisms.PlacedObject placed);

    /// <summary>The tail effect, the pick-up effects, the death mark, the totem display and the light flash.</summary>
    void Effects(LevelBuild build, InGameSceneManager manager);

    /// <summary>Builds the ghost that rises where the hero last died (the template the manager creates).</summary>
    void Spirit(SceneObject spirit);
}
