using Quarn.Engine.Core;

namespace Quarn.Game.Services;

/// <summary>
/// The desktop store's connection, on the achievements object beside <see cref="SteamController"/>. This build has
/// no store connection, so it never becomes initialised.
/// </summary>
public sealed class SteamManager : Component
{
    /// <summary>Whether the store connection is up; always false in this build.</summary>
    public static bool Initialized => false;

    protected override void OnCreate()
    {
        Owner.KeepAcrossScenes();
    }
}
