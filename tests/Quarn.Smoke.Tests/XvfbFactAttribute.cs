using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;

namespace Quarn.Smoke.Tests;

/// <summary>
/// A test that opens a real window: skipped, with the reason, when xvfb-run is not installed or the program has
/// no desktop host to open one with.
/// </summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        if (Xvfb.RunPath == null) Skip = "xvfb-run is not installed (apt-get install xvfb), so there is no display for a real window.";
        else if (!HasDesktopHost()) Skip = "the desktop backend (Quarn.Engine.Raylib) has no DesktopHost yet, so the program cannot open a window.";
    }

    // Reads the type names from the assembly's metadata without loading it (tests never load the native backend).
    private static bool HasDesktopHost()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "Quarn.Engine.Raylib.dll");
        if (!File.Exists(path)) return false;
        using var pe = new PEReader(File.OpenRead(path));
        var md = pe.GetMetadataReader();
        foreach (var handle in md.TypeDefinitions)
        {
            var type = md.GetTypeDefinition(handle);
            if (md.GetString(type.Name) == "DesktopHost" && md.GetString(type.Namespace) == "Quarn.Engine.Raylib") return true;
        }
        return false;
    }
}
