namespace Quarn;

/// <summary>
/// A level as the level tools play it: a named level scene (with its world and level index, so its record, gold
/// time and a death's reload are its own) or a map file played as world 1's first level (a chest map as world 0's).
/// </summary>
/// <param name="Name">The name the tools print (<c>Level_1_3</c>, <c>showcase/ground-older</c>, a file's name).</param>
/// <param name="Scene">The level scene, or null for a map file.</param>
/// <param name="MapPath">The map file, or null for a scene.</param>
/// <param name="World">The world's index.</param>
/// <param name="Level">The level's index in its world.</param>
/// <param name="Solution">Where the level's stored solution lives.</param>
public sealed record LevelTarget(string Name, string? Scene, string? MapPath, int World, int Level, string Solution)
{
    /// <summary>A map file, its solution beside it; played as world 1's first level, or, for a map won at a chest
    /// (<paramref name="atChest"/>), as the first challenge level, which has no parts to take.</summary>
    public static LevelTarget FromFile(string name, string path, bool atChest = false) =>
        new(name, null, Path.GetFullPath(path), atChest ? 0 : 1, 0, Path.ChangeExtension(Path.GetFullPath(path), ".solution"));
}
