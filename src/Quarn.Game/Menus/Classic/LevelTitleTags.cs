using System.Globalization;

namespace Quarn.Game.Menus;

/// <summary>The tags of the level titles ("[W2_L5]"), made once per level so refreshing the grid builds no text.</summary>
public static class LevelTitleTags
{
    private const int Worlds = 8, Levels = 20;
    private static readonly string[] Tags = Make();

    /// <summary>The title tag of level index <paramref name="level"/> of world <paramref name="world"/>.</summary>
    public static string Of(int world, int level) =>
        (uint)world < Worlds && (uint)level < Levels ? Tags[world * Levels + level] : Tag(world, level);

    private static string Tag(int world, int level) =>
        "[W" + world.ToString(CultureInfo.InvariantCulture) + "_L" + (level + 1).ToString(CultureInfo.InvariantCulture) + "]";

    private static string[] Make()
    {
        var tags = new string[Worlds * Levels];
        for (var w = 0; w < Worlds; w++)
            for (var l = 0; l < Levels; l++) tags[w * Levels + l] = Tag(w, l);
        return tags;
    }
}
