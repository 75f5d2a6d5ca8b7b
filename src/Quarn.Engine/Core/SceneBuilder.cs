namespace Quarn.Engine.Core;

/// <summary>
/// Builds a scene's objects and wires their fields. Runs inside a build batch: creation and enable callbacks of
/// everything it makes run only after it returns.
/// </summary>
public delegate void SceneBuilder(Runtime runtime, string sceneName);
