namespace Quarn.Game.Tests.Content;

/// <summary>Writes small map and tileset fixtures into a temporary folder that is removed afterwards.</summary>
internal sealed class MapFiles : IDisposable
{
    public MapFiles()
    {
        Directory = Path.Combine(Path.GetTempPath(), "quarn-maps-" + Guid.NewGuid().ToString("N"));
        System.IO.Directory.CreateDirectory(Directory);
    }

    public string Directory { get; }

    public string Write(string relativePath, string text)
    {
        string path = Path.Combine(Directory, relativePath);
        System.IO.Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>A map document as Tiled writes one, around <paramref name="body"/>.</summary>
    public static string Map(int width, int height, string body, string extraAttributes = "") =>
        $"""
        <?xml version="1.0" encoding="UTF-8"?>
        <map version="1.10" tiledversion="1.10.2" orientation="orthogonal" renderorder="right-down" width="{width}" height="{height}" tilewidth="32" tileheight="32" infinite="0" nextlayerid="5" nextobjectid="40"{extraAttributes}>
        {body}
        </map>
        """;

    /// <summary>An embedded tileset of <paramref name="count"/> plain tiles starting at gid 1.</summary>
    public static string Tileset(int count = 16, string tiles = "") =>
        $"""
         <tileset firstgid="1" name="ground" tilewidth="32" tileheight="32" tilecount="{count}" columns="4">
          <image source="ground.png" width="128" height="128"/>
          {tiles}
         </tileset>
        """;

    /// <summary>A CSV tile layer.</summary>
    public static string Layer(string name, int width, int height, string csv, string extraAttributes = "") =>
        $"""
         <layer id="1" name="{name}" width="{width}" height="{height}"{extraAttributes}>
          <data encoding="csv">
        {csv}
        </data>
         </layer>
        """;

    public void Dispose()
    {
        try
        {
            System.IO.Directory.Delete(Directory, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }
}
