using System.Globalization;

namespace Quarn.Game.Menus;

/// <summary>The tags of the worlds' subtitles ("[WORLD_3_SUB]"), made once so a change of world builds no text.</summary>
public static class WorldSubtitleTags
{
    private static readonly string[] Tags = Make(16);

    /// <summary>The subtitle tag of world <paramref name="world"/>.</summary>
    public static string Of(int world) =>
        (uint)world < (uint)Tags.Length ? Tags[world] : "[WORLD_" + world.ToString(CultureInfo.InvariantCulture) + "_SUB]";

    private static string[] Make(int count)
    {
        var tags = new string[count];
        for (var i = 0; i < count; i++) tags[i] = "[WORLD_" + i.ToString(CultureInfo.InvariantCulture) + "_SUB]";
        return tags;
    }
}
