using Quarn.Game.Content;

namespace Quarn.Game.Tests.Content;

/// <summary>The repository's content folder, found the way the game finds it.</summary>
internal static class ContentFolder
{
    public static string Path => ContentRoot.Path;
}
