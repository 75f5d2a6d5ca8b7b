namespace Quarn.Engine.Raylib;

/// <summary>Writes what the window shows to a PNG file.</summary>
public static class Screenshot
{
    /// <summary>Called after the frame is drawn and before it is shown: saves it, making the folder if needed.
    /// Returns false (with the reason on standard error) when the file could not be written.</summary>
    public static bool Save(string path)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        try
        {
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Screenshot not saved: {full}: {e.Message}");
            return false;
        }
        // Shapes and text still waiting in raylib's batch reach the screen only when it is flushed.
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        // TakeScreenshot would drop the folder part of the path; reading the screen ourselves keeps it.
        var image = Raylib_cs.Raylib.LoadImageFromScreen();
        try
        {
            if (Raylib_cs.Raylib.ExportImage(image, full)) return true;
            Console.Error.WriteLine($"Could not write the screenshot {full}.");
            return false;
        }
        finally { Raylib_cs.Raylib.UnloadImage(image); }
    }
}
