using Quarn.Engine.Core;

namespace Quarn;

/// <summary>
/// What the game adds to a run of the program: its scenes, its first scene, its state object, how it plays a
/// level map from a file, and its report sections. <c>sim</c> calls these in the order listed;
/// <c>play</c> calls <see cref="RegisterScenes"/> and starts <see cref="FirstScene"/>, whose splash makes the state.
/// <see cref="QuarnGameSetup"/> is the game's; <see cref="EngineOnlySetup"/> runs the engine's scenes alone.
/// </summary>
public interface IGameSetup
{
    /// <summary>The scene <c>play</c> and <c>sim</c> start when no scene is named, or null when there is none.</summary>
    string? FirstScene { get; }

    /// <summary>Called first: registers the game's scene builders, resolvers and templates.</summary>
    void RegisterScenes(Runtime runtime);

    /// <summary>
    /// Called after <see cref="RegisterScenes"/> and before the first scene loads: creates the game state (as the
    /// start-up scene would, loading progress from the data directory) and returns it as the target of
    /// <c>sim --set</c>, or null when the game has no state object.
    /// </summary>
    object? CreateState(Runtime runtime);

    /// <summary>
    /// Called by <c>play --scene</c> and <c>sim --scene</c> after <see cref="CreateState"/>: makes the record of the named level current, as
    /// the level screen does before it opens a level, so its name, gold time and a death's reload are that level's.
    /// </summary>
    void SelectLevel(Runtime runtime, string scene) { }

    /// <summary>
    /// Called for <c>sim --level-file</c> after <see cref="CreateState"/>: makes the map stand in for the scene of
    /// world <paramref name="world"/>, level <paramref name="level"/> for the whole run and returns the scene name
    /// to load, or null when level maps cannot be played. Throws <see cref="UsageException"/> for a bad map.
    /// </summary>
    string? PrepareLevelFile(Runtime runtime, string path, int world, int level);

    /// <summary>
    /// Called after <c>--set</c> has changed the state made by <see cref="CreateState"/>: a message naming a field
    /// whose value the game cannot run with (an index past its table), or null when the state is sound.
    /// </summary>
    string? StateProblem(object state) => null;

    /// <summary>Called before a <c>sim</c> run: sets the game's report sections (<c>hero</c>, <c>level</c>, <c>god</c>).</summary>
    void AddReportSections(SimReport report);
}
