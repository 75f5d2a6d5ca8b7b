using System.Runtime.CompilerServices;

namespace Quarn.Game.Tests;

internal static class FileKindsProbe
{
    // The program installs the system's file-type probe before any command; tests that read files the game's way
    // need the same, or a named pipe would pass for a file and block.
    [ModuleInitializer]
    internal static void Install() => NativeFileKinds.Install();
}
